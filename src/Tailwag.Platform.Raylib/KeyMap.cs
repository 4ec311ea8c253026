using Raylib_cs;
using Tailwag.Engine.Input;

namespace Tailwag.Platform.Raylib;

/// <summary>The raylib key behind every engine key code.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key except <see cref="KeyCode.None"/>, paired with its raylib key.</summary>
    public static readonly (KeyCode Code, KeyboardKey Key)[] All = Enum.GetValues<KeyCode>()
        .Where(code => code != KeyCode.None)
        .Select(code => (code, ToRaylib(code)))
        .ToArray();

    /// <summary>The raylib key for an engine key; a key code without a mapping fails at start-up, not silently.</summary>
    public static KeyboardKey ToRaylib(KeyCode code) => code switch
    {
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.Space => KeyboardKey.Space,
        KeyCode.Backspace => KeyboardKey.Backspace,
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.RightArrow => KeyboardKey.Right,
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.LeftShift => KeyboardKey.LeftShift,
        KeyCode.LeftControl => KeyboardKey.LeftControl,
        KeyCode.F1 => KeyboardKey.F1,
        KeyCode.F2 => KeyboardKey.F2,
        KeyCode.F3 => KeyboardKey.F3,
        KeyCode.F4 => KeyboardKey.F4,
        KeyCode.F5 => KeyboardKey.F5,
        KeyCode.F11 => KeyboardKey.F11,
        KeyCode.F12 => KeyboardKey.F12,
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (code - KeyCode.Alpha0),
        >= KeyCode.A and <= KeyCode.Z => KeyboardKey.A + (code - KeyCode.A),
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "No raylib key for this key code"),
    };
}
