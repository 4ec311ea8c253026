using System.Numerics;

namespace Tailwag.Engine.Input;

/// <summary>A raw event from the platform, applied when the next frame samples input.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyCode Key = KeyCode.None);

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
