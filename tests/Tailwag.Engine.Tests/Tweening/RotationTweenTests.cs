/*
 * Checks rotation tweens by stepping a test host through them and comparing the orientation at
 * known moments. The default host advances a quarter of a second per step, so a one-second tween
 * is halfway after two steps and done after four. Tests that look at a tween midway set a linear
 * ease, which makes progress equal elapsed time; the others check only the end, where the ease
 * doesn't matter. The host is created before the tween starts and lives until the test ends.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Tweening;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

public class RotationTweenTests
{
    /// <summary>
    /// Yaws are written within one turn, so halfway through 720 is 360, listed as 0. That equals
    /// the start, which leaves the quarter column to show that the object moved at all. For 350 to
    /// 10, the raw difference is −340, giving 350 − 85 = 265 and 350 − 170 = 180.
    /// </summary>
    public static TheoryData<float, float, RotateMode, float, float> YawTurns => new()
    {
        // start yaw, end yaw, mode, yaw a quarter of the way, yaw halfway (linear ease)
        { 0f, 370f, RotateMode.Fast, 2.5f, 5f },               // the short way: only 10 degrees
        { 0f, 370f, RotateMode.FastBeyond360, 92.5f, 185f },   // the raw difference: a turn and a bit
        { 350f, 10f, RotateMode.Fast, 355f, 0f },              // through 0, not back through 180
        { 350f, 10f, RotateMode.FastBeyond360, 265f, 180f },
        { 0f, 720f, RotateMode.FastBeyond360, 180f, 0f },      // two whole turns
        { 0f, -90f, RotateMode.Fast, 337.5f, 315f },
        { 0f, 180f, RotateMode.Fast, 45f, 90f },               // exactly opposite turns the positive way
    };

    [Theory]
    [MemberData(nameof(YawTurns))]
    public void EachAxisTurnsTheShortWayOrByTheRawDifference(float start, float end, RotateMode mode, float quarter, float half)
    {
        using var host = Host();
        var thing = Thing();
        thing.Rotation = Quaternion.Euler(0f, start, 0f);
        thing.DORotate(new Vector3(0f, end, 0f), 1f, mode).SetEase(Ease.Linear);
        host.Step();
        SameTurn(Quaternion.Euler(0f, quarter, 0f), thing.Rotation);
        host.Step();
        SameTurn(Quaternion.Euler(0f, half, 0f), thing.Rotation);
        host.Step(2);
        SameTurn(Quaternion.Euler(0f, end, 0f), thing.Rotation);
    }

    /// <summary>
    /// The expected angles are the start plus half of each axis's difference: x is 10 − 10 = 0 or
    /// 10 + 170 = 180, y is 20 + 90 = 110 and z is 30 + 5 = 35.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 0f, 110f, 35f)]
    [InlineData(RotateMode.FastBeyond360, 180f, 110f, 35f)]
    public void EveryAxisInterpolatesOnItsOwn(RotateMode mode, float x, float y, float z)
    {
        using var host = Host();
        var thing = Thing();
        thing.Rotation = Quaternion.Euler(10f, 20f, 30f);
        // x: 10 → 350 is −20 the short way, +340 raw; y: 20 → 200 is 180 either way; z: 30 → 40.
        thing.DORotate(new Vector3(350f, 200f, 40f), 1f, mode).SetEase(Ease.Linear);
        host.Step(2);
        SameTurn(Quaternion.Euler(x, y, z), thing.Rotation);
        host.Step(2);
        SameTurn(Quaternion.Euler(350f, 200f, 40f), thing.Rotation);
    }

    [Fact]
    public void ALocalRotationTurnsRelativeToTheParent()
    {
        using var host = Host();
        var parent = Thing("Parent");
        parent.Rotation = Quaternion.Euler(0f, 90f, 0f);
        var child = Thing("Child");
        child.SetParent(parent, false);
        child.DOLocalRotate(new Vector3(0f, 45f, 0f), 0.5f);
        host.Step(2);
        SameTurn(Quaternion.Euler(0f, 45f, 0f), child.LocalRotation);
        // The parent's 90 plus the local 45. A tween that wrote the world rotation instead would
        // leave 45 here.
        SameTurn(Quaternion.Euler(0f, 135f, 0f), child.Rotation);
    }

    /// <summary>
    /// The start yaw of 90 is what separates the two modes: from an unrotated start, the world's x
    /// and the object's own x coincide and both rows would end alike.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.WorldAxisAdd, 1f, 0f, 0f, 0f, 0f, 1f)]   // turned about the world's x: still facing +x, top now forward
    [InlineData(RotateMode.LocalAxisAdd, 0f, -1f, 0f, 1f, 0f, 0f)]  // pitched about its own x: nose down, top towards +x
    public void AxisAddTurnsOnTopOfTheStartRotation(RotateMode mode, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        using var host = Host();
        var thing = Thing();
        thing.Rotation = Quaternion.Euler(0f, 90f, 0f);
        thing.DORotate(new Vector3(90f, 0f, 0f), 0.5f, mode);
        host.Step(2);
        Near(new Vector3(fx, fy, fz), thing.Forward);
        Near(new Vector3(ux, uy, uz), thing.Up);
    }

    /// <summary>
    /// Start and end are the same orientation, so a tween that only blended between the two would
    /// stand still. The halfway check, facing backwards after 180 degrees, is what proves the turn.
    /// </summary>
    [Fact]
    public void AnAxisAddTurnCanGoAllTheWayRound()
    {
        using var host = Host();
        var thing = Thing();
        thing.DORotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear);
        host.Step(2);
        Near(-Vector3.UnitZ, thing.Forward);
        host.Step(2);
        Near(Vector3.UnitZ, thing.Forward);
    }

    /// <summary>
    /// From 0 to 270 the short way is −90, so halfway is −45, which is 315. The long way would pass
    /// through 135.
    /// </summary>
    [Fact]
    public void AQuaternionTweenTakesTheShortestArc()
    {
        using var host = Host();
        var thing = Thing();
        thing.DORotateQuaternion(Quaternion.Euler(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        host.Step(2);
        SameTurn(Quaternion.Euler(0f, 315f, 0f), thing.Rotation);
        host.Step(2);
        SameTurn(Quaternion.Euler(0f, 270f, 0f), thing.Rotation);
    }

    public static TheoryData<AxisConstraint, Vector3> Constraints => new()
    {
        // the direction from (1, 0, 1) to (2, 5, 3) with the constrained axis left out
        { AxisConstraint.None, new Vector3(1f, 5f, 2f) },
        { AxisConstraint.Y, new Vector3(1f, 0f, 2f) },        // stays level
        { AxisConstraint.X, new Vector3(0f, 5f, 2f) },
        { AxisConstraint.Z, new Vector3(1f, 5f, 0f) },
        { (AxisConstraint)16, new Vector3(1f, 5f, 2f) },      // not an axis: constrains nothing
    };

    [Theory]
    [MemberData(nameof(Constraints))]
    public void ALookAtTurnsToFaceThePointWithoutTheConstrainedAxis(AxisConstraint constraint, Vector3 direction)
    {
        using var host = Host();
        var thing = Thing(position: new Vector3(1f, 0f, 1f));
        thing.Rotation = Quaternion.Euler(0f, 200f, 0f);
        thing.DOLookAt(new Vector3(2f, 5f, 3f), 0.5f, constraint);
        host.Step(2);
        Near(Vector3.Normalize(direction), thing.Forward);
        // Up stays as close to world up as facing that way allows: no roll, top side up.
        Assert.Equal(0f, thing.Right.Y, 4);
        // Right.Y is also zero for an object lying exactly upside down, so the sign of Up.Y has to
        // be checked separately.
        Assert.True(thing.Up.Y > 0f, $"upside down: up = {thing.Up}");
        Assert.Equal(new Vector3(1f, 0f, 1f), thing.Position);
    }

    /// <summary>
    /// Without y the direction is (3, 0, 3), a yaw of 45. The angles are compared as numbers, so
    /// 360 in place of 0 would fail even though it is the same orientation.
    /// </summary>
    [Fact]
    public void ALevelLookAtEndsOnRoundAngles()
    {
        using var host = Host();
        var thing = Thing();
        thing.DOLookAt(new Vector3(3f, 7f, 3f), 0.5f, AxisConstraint.Y);
        host.Step(2);
        Near(new Vector3(0f, 45f, 0f), thing.Rotation.EulerAngles, 1e-3f);
    }

    /// <summary>
    /// An unrotated object already faces +z, where the target lies, so the roll that brings its top
    /// to +x is the only change.
    /// </summary>
    [Fact]
    public void ALookAtWithAnotherUpRollsTowardsIt()
    {
        using var host = Host();
        var thing = Thing();
        thing.DOLookAt(new Vector3(0f, 0f, 4f), 0.5f, up: Vector3.UnitX);
        host.Step(2);
        Near(Vector3.UnitZ, thing.Forward);
        Near(Vector3.UnitX, thing.Up);
    }

    [Fact]
    public void ALookAtWorksOutWhereToFaceWhenItStarts()
    {
        using var host = Host();
        var thing = Thing();
        thing.DOLookAt(new Vector3(0f, 0f, 5f), 0.5f).SetDelay(0.5f);
        host.Step();
        // Moves the object during the delay, after one of its two steps. From here the target lies
        // towards −x; a direction worked out when the tween was created would still be +z. The
        // three steps that follow finish the delay and the half-second turn.
        thing.Position = new Vector3(5f, 0f, 5f);
        host.Step(3);
        Near(-Vector3.UnitX, thing.Forward);
    }
}
