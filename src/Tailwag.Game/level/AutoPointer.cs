using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Level;

/// <summary>
/// The automatic player's finger: pixel positions with the origin at the bottom-left, fed to the engine's input
/// exactly as the mouse would be, and seen by the game from the next frame.
/// </summary>
/// <remarks>
/// While pressed it slides like a finger: a move goes at most <see cref="MaxStepPixels"/> towards its point in one
/// frame, so a solver asks again next frame until <see cref="Position"/> gets there. Lifted, it may touch down anywhere.
/// </remarks>
public sealed class AutoPointer
{
    /// <summary>How far a pressed finger slides in one frame.</summary>
    public const float MaxStepPixels = 40f;

    private readonly PointerCapture _capture;
    private int _frame = -1;
    private float _stepLeft = MaxStepPixels;

    /// <summary>A finger that queues its events through <paramref name="capture"/>.</summary>
    public AutoPointer(PointerCapture capture) => _capture = capture;

    /// <summary>Where the finger is (or was last lifted).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the finger touches the screen.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Touches down at <paramref name="screen"/>; a finger already down lifts first.</summary>
    public void Press(Vector2 screen)
    {
        if (IsDown)
        {
            Release();
        }
        Position = OnScreen(screen);
        _capture.Enqueue(InputEventKind.PointerMove, Position);
        _capture.Enqueue(InputEventKind.PointerDown, Position);
        IsDown = true;
    }

    /// <summary>Moves towards <paramref name="screen"/>: straight there when lifted, one finger's slide a frame when pressed.</summary>
    public void MoveTo(Vector2 screen)
    {
        var target = OnScreen(screen);
        if (IsDown)
        {
            var budget = StepLeftThisFrame();
            var offset = target - Position;
            var length = offset.Length();
            if (length > budget)
            {
                target = Position + offset * (budget / length);
                length = budget;
            }
            _stepLeft -= length;
        }
        if (target == Position)
        {
            return;
        }
        Position = target;
        _capture.Enqueue(InputEventKind.PointerMove, Position);
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Release()
    {
        if (!IsDown)
        {
            return;
        }
        _capture.Enqueue(InputEventKind.PointerUp, Position);
        IsDown = false;
    }

    /// <summary>Where a world point appears on the screen, through the main camera (the middle of the screen without one).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        }
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private float StepLeftThisFrame()
    {
        if (_frame != Time.FrameCount)
        {
            _frame = Time.FrameCount;
            _stepLeft = MaxStepPixels;
        }
        return _stepLeft;
    }

    private static Vector2 OnScreen(Vector2 screen) =>
        new(Math.Clamp(screen.X, 0f, Math.Max(0, Screen.Width - 1)), Math.Clamp(screen.Y, 0f, Math.Max(0, Screen.Height - 1)));
}
