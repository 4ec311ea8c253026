/*
 * Drives the home camera through HomeRoomStage and checks where it stands and which CameraState it
 * reports. A flight is TWEENING until it lands; the upgrade view then rests in WAITING and goes on
 * to UPGRADE, where it pans by itself. A finger can swing the view in both of those states, and
 * its release leads back to WAITING. The expected angles are worked out from pixels, degrees a
 * second and Frame, so they hold for a host that steps 60 frames a second.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Home;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.HomeRoomPlay;

/// <summary>The home camera in the built room: its flights between poses, the finger's swing and the idle pan of the upgrade view.</summary>
public sealed class CameraControlTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>
    /// A row holds the method to call, the scene object that marks its pose, and the state expected
    /// on landing. The upgrade flight is expected in WAITING, as its pan starts after a further
    /// rest.
    /// </summary>
    public static TheoryData<string, string, CameraState> Moves => new()
    {
        { nameof(CameraControl.MoveToUpgradePos), "UpgradeManagerPos", CameraState.WAITING },
        { nameof(CameraControl.MoveToToolPos), "ToolManagerPos", CameraState.TOOL },
        { nameof(CameraControl.MoveToNormalPos), "NormalLevelPos", CameraState.NORMAL },
        { nameof(CameraControl.MoveToNormalFadePos), "NormalFadePos", CameraState.NORMAL },
        { nameof(CameraControl.MoveToSpecialLevelPos), "SpecialLevelPos", CameraState.SPECIAL },
        { nameof(CameraControl.MoveToSpecialFadePos), "SpecialFadePos", CameraState.SPECIAL },
    };

    /// <summary>
    /// The default branch flies to the special fade pose, so a new row in Moves needs its own case
    /// here or it would test the wrong flight.
    /// </summary>
    private static void Move(CameraControl control, string move, Action callback, float delay)
    {
        switch (move)
        {
            case nameof(CameraControl.MoveToUpgradePos): control.MoveToUpgradePos(callback, delay); break;
            case nameof(CameraControl.MoveToToolPos): control.MoveToToolPos(callback, delay); break;
            case nameof(CameraControl.MoveToNormalPos): control.MoveToNormalPos(callback, delay); break;
            case nameof(CameraControl.MoveToNormalFadePos): control.MoveToNormalFadePos(callback, delay); break;
            case nameof(CameraControl.MoveToSpecialLevelPos): control.MoveToSpecialLevelPos(callback, delay); break;
            default: control.MoveToSpecialFadePos(callback, delay); break;
        }
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void EveryFlightWaitsItsDelayThenLandsOnItsPoseInItsState(string move, string pose, CameraState final)
    {
        using var stage = HomeRoomStage.Open();
        var control = stage.Control;
        Assert.Same(control, CameraControl.instance);
        // Start from the special door, jumped to at once, so every flight has somewhere to go.
        control.MoveToSpecialLevelPosImmediately();
        stage.Host.Step();
        var start = GameObject.Find("SpecialLevelPos")!.Transform;
        var target = GameObject.Find(pose)!.Transform;
        Assert.True(stage.CameraAt(start), "the immediate move did not put the camera at the special door");
        Assert.Equal(CameraState.SPECIAL, control.m_State);

        var arrived = 0;
        // With a delay of 0.5 seconds, the camera is checked at 0.45, 1.4 and 1.6 seconds: still
        // at the start, still flying, then landed. That places the flight's own length between 0.9
        // and 1.1 seconds.
        Move(control, move, () => arrived++, 0.5f);
        control.DoFieldOfView(47f);
        stage.Host.Advance(0.45);
        Assert.Equal(CameraState.TWEENING, control.m_State);
        // The field of view is already at its target while the flight still waits, so the delay
        // does not hold it back.
        Assert.Equal(47f, stage.Parts.Camera.FieldOfView, 2);
        // For this pose start and target are the same, so standing at the start would say nothing
        // about the delay.
        if (pose != "SpecialLevelPos")
        {
            Assert.True(stage.CameraAt(start), $"{move} left before its delay was over");
        }
        stage.Host.Advance(0.95);
        Assert.Equal(0, arrived);
        Assert.Equal(CameraState.TWEENING, control.m_State);
        stage.Host.Advance(0.2);
        Assert.True(stage.CameraAt(target), $"{move} ended at {stage.Camera.Position} {stage.Camera.EulerAngles}, not at {pose}");
        Assert.Equal(1, arrived);
        Assert.Equal(final, control.m_State);
    }

    /// <summary>
    /// Returns once the pan runs, past the flight and the rest after it. The caller disposes the
    /// stage.
    /// </summary>
    private static HomeRoomStage InTheUpgradeView()
    {
        var stage = HomeRoomStage.Open();
        stage.Control.MoveToUpgradePos();
        stage.Host.StepUntil(() => stage.Control.m_State == CameraState.UPGRADE, "the upgrade view to start panning");
        return stage;
    }

    /// <summary>
    /// Replaces the yaw alone, keeping pitch and roll, and sets the pan's direction: 1 raises the
    /// yaw, -1 lowers it.
    /// </summary>
    private static void Turn(HomeRoomStage stage, float yaw, int direction)
    {
        stage.Camera.LocalEulerAngles = stage.Camera.LocalEulerAngles with { Y = yaw };
        stage.Control.m_CamDirection = direction;
    }

    private static float Yaw(HomeRoomStage stage) => stage.Camera.LocalEulerAngles.Y;

    /// <summary>
    /// In the first row 300 pixels to the left give 300 * 2 / 60 = 10 degrees, so 200 becomes 210.
    /// In the third, 520 pixels would give 17.3 degrees and reach 287.3; the view stops at 280 and
    /// the direction flips to -1, away from the limit. The other two rows mirror these towards 150.
    /// </summary>
    public static TheoryData<float, float, float, float, int> Drags => new()
    {
        // start yaw, pointer from x, to x, yaw after the drag, direction after it
        { 200f, 420f, 120f, 210f, 1 },
        { 230f, 120f, 420f, 220f, -1 },
        { 270f, 530f, 10f, 280f, -1 },
        { 160f, 10f, 530f, 150f, 1 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragSwingsTheViewTwoDegreesPerPixelSecondAndStopsAtTheLimits(float startYaw, float fromX, float toX, float endYaw, int direction)
    {
        using var stage = InTheUpgradeView();
        Turn(stage, startYaw, 1);
        var pitch = stage.Camera.LocalEulerAngles.X;
        // The finger stays down so that the yaw is read before the release adds a frame of
        // panning.
        stage.Host.Drag(new Vector2(fromX, 480f), new Vector2(toX, 480f), frames: 20, release: false);
        // A finger moving left turns the view right: two degrees for each pixel of a frame, times the frame time.
        Assert.Equal(endYaw, Yaw(stage), 2);
        Assert.Equal(direction, stage.Control.m_CamDirection);
        Assert.Equal(pitch, stage.Camera.LocalEulerAngles.X, 2);
        // The frame of the release still belongs to the pan, which then rests.
        stage.Host.ReleaseAt(new Vector2(toX, 480f));
        // One frame of pan is 10 / 60, about 0.17 degrees, so the first row ends near 210.17.
        Assert.Equal(endYaw + direction * 10f * Frame, Yaw(stage), 2);
        Assert.Equal(CameraState.WAITING, stage.Control.m_State);
    }

    public static TheoryData<float, int, float> PanEnds => new()
    {
        // start yaw, direction, the limit it turns past
        { 279f, 1, 280f },
        { 151f, -1, 150f },
    };

    [Theory]
    [MemberData(nameof(PanEnds))]
    public void TheIdlePanTurnsJustPastALimitThenComesBack(float startYaw, int direction, float limit)
    {
        using var stage = InTheUpgradeView();
        Turn(stage, startYaw, direction);
        var yaws = stage.Host.Record(60 * 3, () => Yaw(stage));
        // Ten degrees a second; the pan itself is never clamped, so it overshoots by at most a frame's turn.
        var furthest = direction > 0 ? yaws.Max() : yaws.Min();
        Assert.True(direction > 0 ? furthest > limit : furthest < limit, $"the pan turned back at {furthest} before passing {limit}");
        // The allowance is one and a half frames of turn, 0.25 degrees, which leaves room for
        // rounding when a step lands almost on the limit.
        Assert.InRange(MathF.Abs(furthest - limit), 0f, 10f * Frame * 1.5f);
        Assert.Equal(-direction, stage.Control.m_CamDirection);
        Assert.Equal(startYaw + direction * 10f * Frame, yaws[0], 2);
        // After the furthest reading the pan goes back one step a frame. If that reading were
        // 280.17 at index 6, the 173 frames left would take it back 28.8 degrees, to about 251.3.
        Assert.Equal(furthest - direction * 10f * Frame * (yaws.Count - 1 - yaws.IndexOf(furthest)), yaws[^1], 1);
    }

    [Fact]
    public void HoldingStopsThePanAndAfterADragItWaitsASecondThenGoesOnTheDragsWay()
    {
        using var stage = InTheUpgradeView();
        Turn(stage, 220f, 1);
        stage.Host.PressAt(Middle);
        var held = stage.Host.Record(60, () => Yaw(stage));
        // Unheld, 60 frames of pan would have turned the view ten degrees.
        Assert.All(held, y => Assert.Equal(220f, y, 3));

        // A short drag to the right turns the view left; released, it rests for a second.
        stage.Host.Drag(Middle, Middle + new Vector2(60f, 0f), frames: 6, release: false);
        // 60 pixels to the right give 60 * 2 / 60 = 2 degrees to the left, so the yaw is 218.
        Assert.Equal(220f - 60f * 2f * Frame, Yaw(stage), 2);
        stage.Host.ReleaseAt(Middle + new Vector2(60f, 0f));
        Assert.Equal(CameraState.WAITING, stage.Control.m_State);
        Assert.Equal(-1, stage.Control.m_CamDirection);
        var rested = Yaw(stage);
        var after = stage.Host.Record(90, () => Yaw(stage));
        // Counts the frames before the yaw first changes; a second is 60 frames, give or take two.
        // The remaining frames of the 90 show the pan moving again.
        var still = after.TakeWhile(y => MathF.Abs(y - rested) < 1e-4f).Count();
        Assert.InRange(still, 58, 62);
        Assert.Equal(CameraState.UPGRADE, stage.Control.m_State);
        Assert.True(after[^1] < rested, "the pan did not go on the way the finger sent it");

        // A drag while it rests works too and starts the rest again at its release.
        stage.Control.MoveToUpgradePos();
        stage.Host.StepUntil(() => stage.Control.m_State == CameraState.WAITING, "the upgrade view to be reached");
        stage.Host.Advance(0.5);
        var before = Yaw(stage);
        stage.Host.Drag(Middle, Middle - new Vector2(90f, 0f), frames: 9);
        // 90 pixels to the left add 3 degrees. Unlike a release out of the running pan, this one
        // adds no frame of turn, because the view was still resting.
        Assert.Equal(before + 90f * 2f * Frame, Yaw(stage), 2);
        Assert.Equal(CameraState.WAITING, stage.Control.m_State);
        // By now over 1.4 seconds have passed since arrival, so a rest counted from there would be
        // over. Still WAITING means it was counted from the release, and 0.2 seconds more carry it
        // past its second.
        stage.Host.Advance(0.9);
        Assert.Equal(CameraState.WAITING, stage.Control.m_State);
        stage.Host.Advance(0.2);
        Assert.Equal(CameraState.UPGRADE, stage.Control.m_State);
    }

    [Fact]
    public void NothingSwingsOrPansWhileFlyingOrAfterAFlightToAPlace()
    {
        using var stage = HomeRoomStage.Open();
        var slot = stage.Decor(2).m_CameraPosition!;
        stage.Control.ManualMoveTo(slot);
        // The first drag falls within the flight and the second comes after landing, so both cases
        // have to leave the camera on the slot's pose.
        stage.Host.Drag(Middle, Middle - new Vector2(200f, 0f), frames: 20);
        stage.Host.Advance(1.0);
        Assert.True(stage.CameraAt(slot), "the flight to the place was bent by the finger");
        stage.Host.Drag(Middle, Middle - new Vector2(200f, 0f), frames: 20);
        stage.Host.Advance(3.0);
        Assert.True(stage.CameraAt(slot), "the camera moved after its flight to a place");
        // This flight leaves the state at TWEENING even after landing, which sets it apart from
        // the named moves and goes with the camera ignoring finger and pan.
        Assert.Equal(CameraState.TWEENING, stage.Control.m_State);
    }

    [Fact]
    public void AFingerPutDownDuringTheFlightSwingsOnlyByWhatItMovesAfterArrival()
    {
        using var stage = HomeRoomStage.Open();
        stage.Control.MoveToUpgradePos();
        stage.Host.Advance(0.5);
        stage.Host.PressAt(new Vector2(500f, 480f));
        stage.Host.StepUntil(() => stage.Control.m_State == CameraState.WAITING, "the upgrade view to be reached");
        var arrived = GameObject.Find("UpgradeManagerPos")!.Transform.EulerAngles.Y;
        // A frame with the finger down but still must not turn the view; a jump here would mean
        // that movement was measured from before arrival.
        stage.Host.Step();
        Assert.Equal(arrived, Yaw(stage), 2);
        stage.Host.MoveTo(new Vector2(400f, 480f));
        // From 500 to 400 is 100 pixels to the left, so the yaw grows by 100 * 2 / 60, about 3.33
        // degrees.
        Assert.Equal(arrived + 100f * 2f * Frame, Yaw(stage), 2);
        stage.Host.ReleaseAt(new Vector2(400f, 480f));
    }
}
