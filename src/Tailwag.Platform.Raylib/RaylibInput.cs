using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Turns raylib's mouse and keyboard into the engine's input events: the left button is the primary
/// pointer, positions are flipped to the bottom-left origin, and keys are reported on their edges.
/// </summary>
/// <remarks>
/// raylib keeps only the button state of this poll and the last, so a click whose press and release
/// both arrive within one poll leaves no trace; a touchpad tap always does that, as the tap is sent
/// whole once its timeout expires. Where such clicks are recovered: on X11 with XInput2 (also under
/// XWayland), from the server's raw button events (<see cref="X11RawButtons"/>). Without libX11, libXi
/// or the extension, and on other systems, raylib's states are all there is, and that is logged once.
/// </remarks>
internal sealed class RaylibInput : IDisposable
{
    private readonly bool[] _keyHeld = new bool[KeyMap.All.Length];
    private readonly bool[] _keyTapped = new bool[KeyMap.All.Length];
    private readonly bool[] _keyWentDown = new bool[KeyMap.All.Length];
    private Vector2 _lastPosition;
    private bool _hasPosition;
    private bool _pointerHeld;
    private X11RawButtons? _rawButtons;
    private bool _rawButtonsTried;
    private int _rawPressesLastPoll;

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

        PollPointer(input, position);

        // A key pressed and released between two polls leaves no state behind, only an entry in
        // raylib's queue of pressed keys; read the queue so such a tap still counts.
        var keys = KeyMap.All;
        Array.Clear(_keyTapped);
        Array.Clear(_keyWentDown);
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
                _keyWentDown[i] = true;
            }
            if (_keyHeld[i] && (!keyDown || IsKeyReleased(key)))
            {
                input.Enqueue(new InputEvent(InputEventKind.KeyUp, position, code));
                _keyHeld[i] = false;
            }
        }

        input.ScrollDelta = GetMouseWheelMove();
    }

    /// <summary>True when the last poll reported <paramref name="code"/> going down.</summary>
    public bool WentDown(KeyCode code)
    {
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Code == code)
            {
                return _keyWentDown[i];
            }
        }
        return false;
    }

    /// <summary>Closes the connection the raw presses come through.</summary>
    public void Dispose()
    {
        _rawButtons?.Dispose();
        _rawButtons = null;
    }

    /// <summary>
    /// The primary button's edges from raylib's state, plus a press and a release for every press the
    /// server reported that raylib's state did not show. The engine's input gives a press and a
    /// release queued together a frame each, so a recovered click is seen as pressed, then released.
    /// </summary>
    private void PollPointer(InputState input, Vector2 position)
    {
        var down = IsMouseButtonDown(MouseButton.Left);
        var raylibPressed = !_pointerHeld && down;

        // Raw events are global: only presses over our window while it has focus are the game's.
        var fresh = RawButtons()?.TakePrimaryPresses(IsWindowFocused() && IsCursorOnScreen()) ?? 0;
        // raylib polls at the end of a frame and this connection is read at the next one's input, so
        // a press read now may reach raylib only at its next poll: it counts as missed once that poll
        // did not show it either (a recovered click comes a frame late).
        var missed = _rawPressesLastPoll;
        if (raylibPressed)
        {
            if (missed > 0)
            {
                missed--;
            }
            else if (fresh > 0)
            {
                fresh--;
            }
        }
        _rawPressesLastPoll = fresh;

        if (_pointerHeld && !down)
        {
            Enqueue(input, InputEventKind.PointerUp, position);
            _pointerHeld = false;
        }
        // A missed click goes in while the button is in the state raylib sees: held, it is a release
        // and a press again; free, a press and a release.
        var (first, second) = _pointerHeld
            ? (InputEventKind.PointerUp, InputEventKind.PointerDown)
            : (InputEventKind.PointerDown, InputEventKind.PointerUp);
        for (var i = 0; i < missed; i++)
        {
            Enqueue(input, first, position);
            Enqueue(input, second, position);
        }
        if (!_pointerHeld && down)
        {
            Enqueue(input, InputEventKind.PointerDown, position);
            _pointerHeld = true;
        }
    }

    private X11RawButtons? RawButtons()
    {
        if (!_rawButtonsTried)
        {
            // Opened on the first poll, once the window is up on the same display.
            _rawButtonsTried = true;
            _rawButtons = X11RawButtons.TryOpen(out var problem);
            if (_rawButtons is null)
            {
                Log.Info($"Clicks shorter than a frame may be missed: {problem}");
            }
        }
        return _rawButtons;
    }

    private static void Enqueue(InputState input, InputEventKind kind, Vector2 position) => input.Enqueue(new InputEvent(kind, position));
}
