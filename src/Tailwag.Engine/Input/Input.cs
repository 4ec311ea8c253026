using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Input;

/// <summary>
/// The pointer (left mouse button or first touch) and keys, as sampled at the start of the frame.
/// Positions are pixels with the origin at the bottom-left.
/// </summary>
public static class Input
{
    private static InputState State => EngineContext.Current.Input;

    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    /// <summary>True only in the frame the button went down (0 is the primary pointer).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;

    public static bool GetKeyDown(KeyCode key) => State.KeyPressed(key);

    public static bool GetKey(KeyCode key) => State.KeyHeld(key);

    public static bool GetKeyUp(KeyCode key) => State.KeyReleased(key);

    /// <summary>"Mouse X" and "Mouse Y": the pointer's delta this frame × 0.1, unbounded.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Mouse X" => State.PointerDelta.X * 0.1f,
        "Mouse Y" => State.PointerDelta.Y * 0.1f,
        "Mouse ScrollWheel" => State.ScrollDelta * 0.1f,
        _ => 0f,
    };

    /// <summary>Number of touches: 1 while the primary pointer is held.</summary>
    public static int TouchCount => State.PointerHeld || State.PointerReleased ? 1 : 0;
}
