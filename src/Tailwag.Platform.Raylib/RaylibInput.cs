using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Tailwag.Engine.Input;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Turns raylib's mouse and keyboard into the engine's input events: the left button is the primary
/// pointer, positions are flipped to the bottom-left origin, and keys are reported on their edges.
/// </summary>
internal sealed class RaylibInput
{
    private readonly bool[] _keyHeld = new bool[KeyMap.All.Length];
    private readonly bool[] _keyTapped = new bool[KeyMap.All.Length];
    private Vector2 _lastPosition;
    private bool _hasPosition;
    private bool _pointerHeld;

    /// <summary>Queues this frame's events; call once per frame, after raylib polled the window.</summary>
    public void Poll(InputState input, int screenHeight)
    {
        // Deltas come from positions (the input state subtracts them), never from GetMouseDelta,
        // which ignores the flip and any render offset.
        var position = ScreenSpace.FromRaylib(GetMousePosition(), screenHeight);
        if (!_hasPosition || position != _lastPosition)
        {
            input.Enqueue(new InputEvent(InputEventKind.PointerMove, position));
            _lastPosition = position;
            _hasPosition = true;
        }

        var down = IsMouseButtonDown(MouseButton.Left);
        // A click shorter than a frame shows up only as pressed and released: keep both edges.
        if (!_pointerHeld && (down || IsMouseButtonPressed(MouseButton.Left)))
        {
            input.Enqueue(new InputEvent(InputEventKind.PointerDown, position));
            _pointerHeld = true;
        }
        if (_pointerHeld && (!down || IsMouseButtonReleased(MouseButton.Left)))
        {
            input.Enqueue(new InputEvent(InputEventKind.PointerUp, position));
            _pointerHeld = false;
        }

        // A key pressed and released between two polls leaves no state behind, only an entry in
        // raylib's queue of pressed keys; read the queue so such a tap still counts.
        var keys = KeyMap.All;
        Array.Clear(_keyTapped);
        for (var queued = GetKeyPressed(); queued != 0; queued = GetKeyPressed())
        {
            for (var i = 0; i < keys.Length; i++)
            {
                _keyTapped[i] |= (int)keys[i].Key == queued;
            }
        }
        for (var i = 0; i < keys.Length; i++)
        {
            var (code, key) = keys[i];
            var keyDown = IsKeyDown(key);
            if (!_keyHeld[i] && (keyDown || _keyTapped[i] || IsKeyPressed(key)))
            {
                input.Enqueue(new InputEvent(InputEventKind.KeyDown, position, code));
                _keyHeld[i] = true;
            }
            if (_keyHeld[i] && (!keyDown || IsKeyReleased(key)))
            {
                input.Enqueue(new InputEvent(InputEventKind.KeyUp, position, code));
                _keyHeld[i] = false;
            }
        }

        input.ScrollDelta = GetMouseWheelMove();
    }
}
