/*
 * Drives DragToMove through a headless host with a simulated finger and checks the tool's place on
 * the screen and in the world. A test creates the host first, poses a camera, makes the tool with
 * DragRig's helpers and steps once before input arrives. Positions on the screen come from
 * projecting world points through that same camera, so expected results are finger movements in
 * pixels, with y growing upwards. The recurring rule is that a drag keeps the offset it had when
 * it began, and a new drag takes a new offset.
 */
using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.Input.DragRig;

namespace Tailwag.Engine.Tests.Input;

/// <summary>A tool dragged with the finger, seen through the level's tool cameras.</summary>
public class DragToMoveTests
{
    // The finger presses beside the tool, not on its centre; wherever it goes, the tool stays that far from it on
    // the screen and on its plane. A tool that starts above the table top is brought down onto it along the line of
    // sight, so on the screen it still does not jump.
    [Theory]
    [InlineData("tool", "camera", 0f, true)]
    [InlineData("close", "camera", 0f, true)]
    [InlineData("above", "camera", 0f, false)]
    [InlineData("tool", "table", 0f, true)]
    [InlineData("above", "table", 0f, true)]
    [InlineData("tool", "slope", 0f, false)]
    [InlineData("tool", "table", 0.2f, true)]
    public void TheToolFollowsTheFingerAtTheOffsetWhereThePressBegan(string pose, string planeName, float above, bool main)
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose(pose, main);
        // The height applies to the tool alone, not to the plane, so the 0.2 case begins off the
        // table top. It still must not move on the press; the first finger movement brings it
        // down.
        var drag = Tool(Spot + new Vector3(0f, above, 0f));
        drag.WorldPlane = PlaneNamed(planeName);
        // A camera that is not the main one has to be handed to the drag explicitly. In the other
        // cases Camera stays unset, which exercises the fallback to the main camera.
        if (!main)
        {
            drag.Camera = camera;
        }
        var tool = drag.Transform;
        var start = tool.Position;
        host.Step();

        // The press lands 30 pixels right of the tool and 20 below it, so the offset to keep is
        // (-30, 20). A drag that centred the tool under the finger would fail at the first check.
        var press = OnScreen(camera, start) + new Vector2(30f, -20f);
        var offset = OnScreen(camera, start) - press;
        host.PressAt(press);
        Assert.True(drag.IsDragging);
        Near(start, tool.Position, "the press alone moves nothing");

        // Where PlaneNamed gives null, the drag has no plane of its own and the expected one
        // passes through the starting point, facing along the camera's forward. It is built from
        // the start, before any movement, so slow drift in depth would show.
        var plane = PlaneNamed(planeName) ?? Plane.Through(start, camera.Transform.Forward);
        Vector2[] path = [new(60f, 10f), new(-40f, 50f), new(15f, -70f), new(-90f, -30f)];
        var finger = press;
        foreach (var step in path)
        {
            // The finger stays down between the legs, so the four form one drag, and errors would
            // add up. Measured from the press, the finger reaches (60, 10), (20, 60), (35, -10)
            // and (-55, -40).
            host.Drag(finger, finger + step, frames: 4, release: false);
            finger += step;
            Near(finger + offset, OnScreen(camera, tool.Position), $"tool on the screen after the finger reached {finger}");
            Assert.True(MathF.Abs(plane.GetDistanceToPoint(tool.Position)) < 1e-4f, $"tool at {tool.Position} left its plane");
        }
        host.ReleaseAt(finger);
        Assert.False(drag.IsDragging);
    }

    [Fact]
    public void TheDragBoxStopsTheToolAtItsEdgeAndTheToolComesBackAsSoonAsTheFingerTurns()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose("tool");
        var drag = Tool(new Vector3(2.05f, 1.5f, -2.1f));
        Vector3 min = new(1.9f, 0.9f, -2.5f), max = new(2.2f, 2.2f, -1.8f);
        drag.SetBox(min, max);
        var tool = drag.Transform;
        host.Step();

        var press = OnScreen(camera, tool.Position);
        // This distance carries the finger well past where the box stops the tool, so the drag
        // ends with the finger and the tool apart.
        host.Drag(press, press + new Vector2(400f, 300f), frames: 20, release: false);
        var atEdge = tool.Position;
        // Clamping returns the same point just when it already lies within the box on each axis.
        // The next check then excludes a tool that stopped short inside; it compares exactly,
        // because a clamped coordinate takes the limit's own value. The lower X and Y limits are
        // left out, as the finger went right and up.
        Assert.Equal(atEdge, Vector3.Clamp(atEdge, min, max));
        Assert.True(atEdge.X == max.X || atEdge.Y == max.Y || atEdge.Z == min.Z || atEdge.Z == max.Z, $"{atEdge} is not on an edge of the box");

        // The finger turns back by 20 pixels, from 400 to 380, and is still far beyond the edge.
        // If the overshoot were kept as a debt to work off first, the tool would not move here.
        // More than one pixel to the left is enough, since the box may still hold back part of the
        // movement.
        var turned = press + new Vector2(380f, 300f);
        host.MoveTo(turned);
        var back = OnScreen(camera, tool.Position) - OnScreen(camera, atEdge);
        Assert.True(back.X < -1f, $"the tool moved {back} on the screen when the finger turned back by 20 pixels");
    }

    // A finger already down when the tool hands the drag back carries on from there: nothing jumps, and from then
    // on the tool moves with the finger.
    [Fact]
    public void EnablingUnderAHeldFingerStartsAFreshDragWithoutAJump()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose("tool");
        var drag = Tool(Spot);
        drag.Enabled = false;
        var starts = 0;
        drag.DragStarted += _ => starts++;
        var tool = drag.Transform;
        host.Step();

        var press = OnScreen(camera, Spot) + new Vector2(-120f, 80f);
        // The press itself happens while the drag is disabled, so no press event is left to react
        // to later; the drag has to start from the finger being held.
        host.Drag(press, press + new Vector2(50f, 0f), frames: 5, release: false);
        Near(Spot, tool.Position, "a disabled drag");

        drag.Enabled = true;
        // Enabling alone is not checked; the step gives the drag a frame in which to notice the
        // held finger and take its offset.
        host.Step();
        Assert.True(drag.IsDragging);
        Assert.Equal(1, starts);
        Near(Spot, tool.Position, "right after enabling");

        host.MoveTo(press + new Vector2(90f, -40f));
        // The new drag began with the finger at (50, 0) from the press. Moving to (90, -40)
        // therefore shifts the tool by (40, -40), not by the whole way from the press.
        Near(OnScreen(camera, Spot) + new Vector2(40f, -40f), OnScreen(camera, tool.Position), "after moving on");
    }

    [Fact]
    public void DisablingMidDragStopsTheToolAtOnceAndReEnablingPicksUpWithoutAJump()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose("tool");
        var drag = Tool(Spot);
        var ends = 0;
        drag.DragEnded += _ => ends++;
        var tool = drag.Transform;
        host.Step();

        var press = OnScreen(camera, Spot);
        host.Drag(press, press + new Vector2(40f, 20f), frames: 4, release: false);
        var stopped = tool.Position;
        Assert.NotEqual(Spot, stopped);

        drag.Enabled = false;
        // No step runs between disabling and these checks, so the drag must end, and raise
        // DragEnded, within the setter itself rather than in a later frame.
        Assert.False(drag.IsDragging);
        Assert.Equal(1, ends);
        // The finger moves on while the drag is off. That becomes the new starting point: from
        // (100, 20) to (130, 0) gives the (30, -20) expected at the end, and the missed movement
        // is not made up.
        host.MoveTo(press + new Vector2(100f, 20f));
        Assert.Equal(stopped, tool.Position);

        drag.Enabled = true;
        host.Step();
        Assert.Equal(stopped, tool.Position);
        host.MoveTo(press + new Vector2(130f, 0f));
        Near(OnScreen(camera, stopped) + new Vector2(30f, -20f), OnScreen(camera, tool.Position), "after re-enabling");
    }

    [Fact]
    public void LiftingTheFingerLeavesTheToolAndTheNextPressDragsItFromWhereItIs()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose("tool");
        var drag = Tool(Spot);
        var journal = new List<string>();
        drag.DragStarted += _ => journal.Add("start");
        drag.DragEnded += _ => journal.Add("end");
        var tool = drag.Transform;
        host.Step();

        var press = OnScreen(camera, Spot);
        host.Drag(press, press + new Vector2(-60f, 30f), frames: 6);
        var left = tool.Position;
        Assert.False(drag.IsDragging);
        // With the finger up, movements must have no effect, even one that returns to the place of
        // the first press.
        host.MoveTo(press + new Vector2(100f, 100f));
        host.MoveTo(press);
        Assert.Equal(left, tool.Position);

        // The second press is far from the tool, which shows that a drag need not begin on it. The
        // offset is taken afresh, so the tool moves by just the 10 by 10 pixels of this drag.
        var second = press + new Vector2(150f, -200f);
        host.Drag(second, second + new Vector2(10f, 10f), frames: 2);
        Near(OnScreen(camera, left) + new Vector2(10f, 10f), OnScreen(camera, tool.Position), "after a second drag far from the tool");
        Assert.Equal(["start", "end", "start", "end"], journal);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("no main camera")]
    [InlineData("main camera switched off")]
    public void NothingMovesTheToolWithoutAnEnabledDragAndACamera(string setting)
    {
        using var host = EngineHost.CreateHeadless();
        // The camera is returned even when it is not the main one, so the test can still work out
        // where the tool appears and press right on it.
        var camera = Pose("tool", main: setting != "no main camera");
        var drag = Tool(Spot);
        drag.Enabled = setting != "disabled";
        camera.Enabled = setting != "main camera switched off";
        host.Step();

        var press = OnScreen(camera, Spot);
        // The finger is left down, so IsDragging being false afterwards cannot be the result of a
        // release.
        host.Drag(press, press + new Vector2(80f, 60f), frames: 5, release: false);
        Assert.Equal(Spot, drag.Transform.Position);
        Assert.False(drag.IsDragging);
    }

    // On the table top the finger can point above the horizon, where no point of the table is under it.
    [Fact]
    public void PointingPastTheTablesHorizonHoldsTheToolUntilTheFingerComesBack()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose("tool");
        var drag = Tool(Spot);
        drag.SetPlane(Spot, Vector3.UnitY);
        var tool = drag.Transform;
        host.Step();

        var press = OnScreen(camera, Spot);
        host.Drag(press, press + new Vector2(0f, 60f), frames: 3, release: false);
        var before = tool.Position;
        // At this height the line of sight no longer meets the table in front of the camera. The
        // tool must keep its exact last position rather than jump to a crossing behind the viewer.
        host.MoveTo(new Vector2(press.X, 955f));
        Assert.Equal(before, tool.Position);

        // The press was on the tool itself, so the offset is zero and the tool belongs right under
        // the finger again. Its height stays 1.5, that of the plane through Spot, so holding at
        // the horizon neither ended nor shifted the drag.
        host.MoveTo(press + new Vector2(20f, 40f));
        Near(press + new Vector2(20f, 40f), OnScreen(camera, tool.Position), "back below the horizon");
        Assert.Equal(1.5f, tool.Position.Y, 4);
    }

    // A plane without a normal would send the tool to NaN at the first move, where it silently disappears.
    [Fact]
    public void APlaneWithoutANormalIsRefusedWhenItIsSet()
    {
        using var host = EngineHost.CreateHeadless();
        var drag = Tool(Spot);
        // The refusal must come before anything is stored: WorldPlane is still null afterwards.
        var e = Assert.Throws<ArgumentException>(() => drag.SetPlane(Spot, Vector3.Zero));
        Assert.Equal("normal", e.ParamName);
        Assert.Null(drag.WorldPlane);
    }
}
