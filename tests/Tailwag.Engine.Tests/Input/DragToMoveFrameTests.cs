using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.Input.DragRig;

namespace Tailwag.Engine.Tests.Input;

/// <summary>How the drag shares the frame with the tool's own scripts, and how a damped drag trails the finger.</summary>
public class DragToMoveFrameTests
{
    /// <summary>A tool's own limiter: keeps the object left of a wall, and notes where it found the object.</summary>
    private sealed class Wall : Behaviour
    {
        public float MaxX { get; set; } = float.MaxValue;
        public Vector3 Seen { get; private set; }

        protected internal override void Update()
        {
            Seen = Transform.Position;
            var p = Transform.Position;
            if (p.X > MaxX)
            {
                Transform.Position = p with { X = MaxX };
            }
        }
    }

    [Fact]
    public void TheToolsOwnUpdateSeesTheDraggedPositionInTheSameFrameAndHasTheLastWord()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose("tool");
        var go = new GameObject("Tool");
        go.Transform.Position = Spot;
        // The tool's script starts first, so only the drag's own place in the frame puts it ahead.
        var wall = go.AddComponent<Wall>();
        host.Step();
        go.AddComponent<DragToMove>();
        host.Step();

        var press = OnScreen(camera, Spot);
        host.Drag(press, press + new Vector2(-30f, 10f), frames: 1, release: false);
        Assert.NotEqual(Spot, go.Transform.Position);
        Assert.Equal(go.Transform.Position, wall.Seen);

        // Pushed against the wall, the tool stays there; the moment the finger turns back, it comes away.
        wall.MaxX = go.Transform.Position.X + 0.05f;
        host.Drag(press + new Vector2(-30f, 10f), press + new Vector2(200f, 10f), frames: 10, release: false);
        Assert.Equal(wall.MaxX, go.Transform.Position.X);
        var againstWall = OnScreen(camera, go.Transform.Position);
        host.MoveTo(press + new Vector2(180f, 10f));
        Near(againstWall + new Vector2(-20f, 0f), OnScreen(camera, go.Transform.Position), "after turning back by 20 pixels");
    }

    // With damping the tool trails a quick finger, catches up while the finger rests, and glides to where the finger
    // let go; a move of the tool's own after that is not undone.
    [Fact]
    public void ADampedToolTrailsTheFingerAndSettlesWhereItWasLeft()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = Pose("tool");
        var drag = Tool(Spot);
        drag.Damping = 0.1f;
        var tool = drag.Transform;
        host.Step();

        var press = OnScreen(camera, Spot);
        host.PressAt(press);
        host.MoveTo(press + new Vector2(100f, 0f));
        var trailed = OnScreen(camera, tool.Position).X - press.X;
        Assert.InRange(trailed, 1f, 50f);

        host.Advance(1.0);
        Near(press + new Vector2(100f, 0f), OnScreen(camera, tool.Position), "after the finger rested a second");

        host.MoveTo(press + new Vector2(160f, -40f));
        host.ReleaseAt(press + new Vector2(160f, -40f));
        Assert.False(drag.IsDragging);
        host.Advance(1.0);
        Near(press + new Vector2(160f, -40f), OnScreen(camera, tool.Position), "a second after letting go");

        host.PressAt(press);
        host.MoveTo(press + new Vector2(-100f, 0f));
        host.ReleaseAt(press + new Vector2(-100f, 0f));
        var placed = new Vector3(2f, 1.4f, -2f);
        tool.Position = placed;
        host.Advance(0.5);
        Assert.Equal(placed, tool.Position);
    }
}
