using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>
/// A tool of the tests' own: done after two strokes across its pad, where a stroke is a finger that goes down
/// on one side of the pad, slides over it and lifts on the other side. It reads only the pointer.
/// </summary>
public sealed class PadTool : TaskController
{
    public const int StrokesNeeded = 2;

    /// <summary>How close to the pad, in pixels, a finger must pass.</summary>
    public const float Reach = 25f;

    private bool _crossed;
    private float _downX;

    public int Strokes { get; private set; }

    public Vector3 PadPosition => Transform.Find("Pad")!.Position;

    /// <summary>Every pad tool the level screen has handed in, in order.</summary>
    public List<PadTool>? HandedIn { get; set; }

    public override bool DoneAll() => Strokes >= StrokesNeeded;

    public override void UseTool(Vector3 pos, float time)
    {
        HandedIn?.Add(this);
        base.UseTool(pos, time);
    }

    protected override void Update()
    {
        var camera = gameController?.Camera;
        if (camera is null || done)
        {
            return;
        }
        var pad = camera.WorldToScreenPoint(PadPosition);
        var finger = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            _crossed = false;
            _downX = finger.X - pad.X;
        }
        if (Input.GetMouseButton(0) && Vector2.Distance(new Vector2(finger.X, finger.Y), new Vector2(pad.X, pad.Y)) < Reach)
        {
            _crossed = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            var upX = finger.X - pad.X;
            if (_crossed && MathF.Sign(upX) != MathF.Sign(_downX) && MathF.Abs(upX) > Reach && MathF.Abs(_downX) > Reach)
            {
                Strokes++;
                NotifyIfDone();
            }
        }
    }

    /// <summary>The tool's template: the tool at the treatment spot with its pad just in front.</summary>
    public static Template Template(List<PadTool> handedIn) => new("Test/Pad Tool", () =>
    {
        var root = new GameObject("Pad Tool");
        root.Transform.Position = new Vector3(2.3f, 1.5f, -1.7f);
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(root.Transform, false);
        root.AddComponent<PadTool>().HandedIn = handedIn;
        return root;
    });
}
