/*
 * Checks that Euler angles read from a rotation rebuild it when the pitch is at or near 90 degrees
 * up or down, where yaw and roll turn about almost the same axis. Two tables supply the angles,
 * one close to the poles and one exactly on them. Rotations are compared by
 * Rotations.DegreesBetween rather than angle by angle, because different triples can describe one
 * rotation.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Tests.Mathematics;

/// <summary>Looking almost straight up or down, Euler angles read back must still describe the rotation that was set.</summary>
public class EulerPoleTests
{
    /// <summary>
    /// Pitches past a pole belong here too: 450.2 is 90.2 after a full turn, and 269.8 is the same
    /// as -90.2.
    /// </summary>
    public static TheoryData<float, float, float> NearThePoles => new()
    {
        // x, y, z as assigned
        { -89.8f, 10f, 70f },
        { 89.8f, 10f, 70f },
        { 89.75f, 20f, 50f },
        { -89.9f, 45f, 135f },
        { 89.9f, 200f, -30f },
        { 89.99f, 30f, 60f },
        { -89.99f, 300f, 10f },
        { 89.999f, 123f, 77f },
        { -89.9999f, 5f, 50f },
        { 269.8f, 15f, 40f },
        { 450.2f, -20f, 100f },
        { -89.5f, 10f, 70f },
        { 88f, 340f, 350f },
    };

    public static TheoryData<float, float, float> AtThePoles => new()
    {
        { 90f, 10f, 70f },
        { -90f, 10f, 70f },
        { 90f, 0f, 0f },
        { 270f, 15f, 40f },
        { -90f, 180f, -180f },
        { 90f, 359f, 1f },
    };

    [Theory]
    [MemberData(nameof(NearThePoles))]
    [MemberData(nameof(AtThePoles))]
    public void AnglesReadBackGiveTheRotationThatWasAssigned(float x, float y, float z)
    {
        var assigned = Quaternion.Euler(x, y, z);
        var back = assigned.EulerAngles;

        InRange(back);
        var off = Rotations.DegreesBetween(assigned, Quaternion.Euler(back));
        Assert.True(off < 1e-3, $"({x}, {y}, {z}) read back as {back}, {off} degrees away");
    }

    [Theory]
    [MemberData(nameof(AtThePoles))]
    public void StraightUpOrDownTheRollFoldsIntoTheYaw(float x, float y, float z)
    {
        var back = Quaternion.Euler(x, y, z).EulerAngles;

        // With the pitch at 90, roll turns against yaw: (90, 10, 70) leaves a yaw of 10 - 70 =
        // -60, read back as 300 with roll 0. At -90 they add up, so (-90, 10, 70) gives 80.
        Assert.Equal(0f, back.Z);
        Assert.Equal(x > 0f && x < 180f ? 90f : 270f, back.X, 3);
    }

    [Theory]
    [MemberData(nameof(NearThePoles))]
    public void AnObjectGivenItsOwnAnglesBackDoesNotTurn(float x, float y, float z)
    {
        using var host = EngineHost.CreateHeadless();
        var parent = new GameObject("Parent").Transform;
        parent.EulerAngles = new Vector3(0f, 30f, 0f);
        var head = new GameObject("Head").Transform;
        head.SetParent(parent, false);
        head.LocalEulerAngles = new Vector3(x, y, z);
        var before = head.Rotation;

        // What a rotation tween does when it starts: read the angles, then apply what it read.
        head.LocalEulerAngles = head.LocalEulerAngles;
        // The second round trip goes through world angles, so the parent's yaw of 30 must be taken
        // out again on assignment.
        head.EulerAngles = head.EulerAngles;

        InRange(head.LocalEulerAngles);
        InRange(head.EulerAngles);
        var off = Rotations.DegreesBetween(before, head.Rotation);
        Assert.True(off < 2e-3, $"({x}, {y}, {z}) turned by {off} degrees");
    }

    private static void InRange(Vector3 angles)
    {
        foreach (var a in new[] { angles.X, angles.Y, angles.Z })
        {
            // Exactly 360 is refused, and so is NaN, since both comparisons are false for it.
            Assert.True(a >= 0f && a < 360f, $"{angles} has a component outside [0, 360)");
        }
    }
}
