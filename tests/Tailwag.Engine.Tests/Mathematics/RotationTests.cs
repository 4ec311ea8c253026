/*
 * Pins down the rotation conventions that other code relies on: left-handed axes, Euler angles
 * applied Z, then X, then Y, and angles read back from 0 up to 360. Pure quaternion and angle
 * checks run without a host, while those on Transform create a headless one before their objects.
 * Expected values are mostly simple axis turns that can be followed by hand.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Tests.Mathematics;

public class RotationTests
{
    /// <summary>
    /// The distance covers the whole vector, and angles get no wrapping: 359.999 against an
    /// expected 0 counts as almost 360 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // euler, vector, rotated vector (left-handed, y up, +z forward)
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },       // yaw right turns forward to the right
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },      // pitch down turns forward to down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },       // roll turns right to up
        // Z first (right rolls to up), then X (up pitches to forward), then Y (forward yaws to right)
        { new(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
        { new(90, 90, 0), Vector3.UnitX, new(0, 0, -1) },
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EulerAnglesApplyZThenXThenY(Vector3 euler, Vector3 v, Vector3 expected) =>
        Near(expected, Vector3.Transform(v, Quaternion.Euler(euler)));

    /// <summary>
    /// The pitches stay within 90 degrees of level, so the same triple must come back, merely
    /// wrapped: 450 becomes 90 and a roll of -45 becomes 315.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(0f, -30f, 0f, 0f, 330f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(18.768f, 48.504f, 0f, 18.768f, 48.504f, 0f)]
    [InlineData(10.824f, 90f, 0f, 10.824f, 90f, 0f)]
    [InlineData(30f, 200f, -45f, 30f, 200f, 315f)]
    public void EulerAnglesReadBackWrappedInto0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Quaternion.Euler(x, y, z).EulerAngles;
        Near(new Vector3(ex, ey, ez), back, 2e-3f);
        Assert.InRange(back.X, 0f, 359.9999f);
        Assert.InRange(back.Y, 0f, 359.9999f);
        Assert.InRange(back.Z, 0f, 359.9999f);
    }

    [Fact]
    public void ReadBackAnglesMayDifferButGiveTheSameRotation()
    {
        // A pitch of 120 lies beyond the pole, and the same rotation is also (60, 210, 190). The
        // test accepts any triple with a pitch on the near side, then compares where forward and
        // up end up; two axes are enough to fix a rotation.
        var q = Quaternion.Euler(120f, 30f, 10f);
        var back = q.EulerAngles;
        Assert.True(back.X < 90f || back.X > 270f);
        Near(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(back)));
        Near(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, Quaternion.Euler(back)));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpTowardsWorldUp()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = new GameObject("Cam").Transform;
        camera.Position = new Vector3(0.53f, 2.07f, -3.26f);
        var target = new Vector3(2.3f, 1.5f, -1.7f);
        camera.LookAt(target);
        Near(Vector3.Normalize(target - camera.Position), camera.Forward);
        Assert.True(camera.Up.Y > 0.9f);
        // A level right axis means that the camera has no roll.
        Assert.True(MathF.Abs(camera.Right.Y) < 1e-4f);

        // Up cannot equal +x while forward must hit the target; it is the part of +x at right
        // angles to forward, with an X of about 0.68 here.
        camera.LookAt(target, Vector3.UnitX);
        Near(Vector3.Normalize(target - camera.Position), camera.Forward);
        Assert.True(camera.Up.X > 0.3f, $"up {camera.Up} should lean towards +x");
    }

    [Fact]
    public void LookRotationEdgeCases()
    {
        // A zero direction has nothing to normalise and must give identity instead of NaN. In the
        // second case up is parallel to forward, so their cross product vanishes; just the forward
        // direction is checked, as the roll is open.
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Quaternion.LookRotation(Vector3.UnitY, Vector3.UnitY)));
    }

    [Fact]
    public void ParentingKeepsOrResetsTheWorldPlacement()
    {
        using var host = EngineHost.CreateHeadless();
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        child.Position = new Vector3(1, 2, 5);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 5), child.Position);
        // The child is (0, 0, 2) from the parent. Undoing the yaw of 90 gives (-2, 0, 0), and
        // undoing the scale of 2 gives (-1, 0, 0).
        Near(new Vector3(-1, 0, 0), child.LocalPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);

        var other = new GameObject("O").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), other.LocalPosition);
        // Here the local position stays and the world one follows: (0, 0, 1) doubles to (0, 0, 2),
        // turns to (2, 0, 0) and is added to (1, 2, 3).
        Near(new Vector3(3, 2, 3), other.Position);
        Assert.Equal(1, other.GetSiblingIndex());
        other.SetAsFirstSibling();
        Assert.Same(other, parent.GetChild(0));
    }

    [Fact]
    public void RotateTurnsAboutOwnOrWorldAxes()
    {
        using var host = EngineHost.CreateHeadless();
        var t = new GameObject("T").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0));               // own X (now pointing world -z): pitches down
        Near(-Vector3.UnitY, t.Forward);
        t.EulerAngles = new Vector3(0, 90, 0);
        // About its own Z axis the object would roll and its forward would stay at +x, so reaching
        // +y shows that the world axis was used.
        t.Rotate(new Vector3(0, 0, 90), Space.World);  // world Z roll of a right-facing object
        Near(Vector3.UnitY, t.Forward);
    }

    /// <summary>
    /// A half turn could take either sign; it must come out as +180, also from 540, which is 180
    /// after a full turn.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngleIsTheSignedShortestDifference(float a, float b, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    [Fact]
    public void LerpAngleWrapsAndClamps()
    {
        Assert.Equal(0f, Mathf.Repeat(Mathf.LerpAngle(350f, 10f, 0.5f), 360f), 3);
        // The factor 3 is held to 1 and gives the end angle. Without the clamp, 350 + 3 * 20 = 410
        // would wrap to 50.
        Assert.Equal(10f, Mathf.Repeat(Mathf.LerpAngle(350f, 10f, 3f), 360f), 3);
    }
}
