using System.Numerics;

namespace Tailwag.Engine.Input;

/// <summary>
/// The input of one frame, sampled once per frame from queued platform events. A press and a release
/// of the same button never land in one frame: the later event waits for the next frame.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly bool[] _keyHeld = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] _keyDown = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] _keyUp = new bool[Enum.GetValues<KeyCode>().Length];
    private Vector2 _previousPosition;
    private bool _hasPosition;
    private PointerCapture? _capture;
    private float _scrollDelta;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>The mouse wheel this frame; the wheel is the mouse's too, so it stays still while the pointer is captured.</summary>
    public float ScrollDelta
    {
        get => _scrollDelta;
        set => _scrollDelta = _capture is null ? value : 0f;
    }

    public bool KeyHeld(KeyCode key) => _keyHeld[(int)key];
    public bool KeyPressed(KeyCode key) => _keyDown[(int)key];
    public bool KeyReleased(KeyCode key) => _keyUp[(int)key];

    /// <summary>Queues an event for the next sample; pointer events are dropped while the pointer is captured.</summary>
    public void Enqueue(InputEvent e)
    {
        if (_capture is not null && e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp)
        {
            return;
        }
        _queue.Enqueue(e);
    }

    /// <summary>True while an owner has the pointer to itself.</summary>
    public bool PointerCaptured => _capture is not null;

    /// <summary>
    /// Gives the pointer to one owner (an automatic player): until the capture is disposed, only its events move,
    /// press and release the pointer, and the platform's (the real mouse) are dropped. Keys stay the platform's.
    /// </summary>
    /// <remarks>A pointer held when the capture begins is released at its position, so the owner starts from up.</remarks>
    public PointerCapture CapturePointer()
    {
        if (_capture is not null)
        {
            throw new InvalidOperationException("The pointer is already captured; dispose that capture first.");
        }
        _capture = new PointerCapture(this);
        _scrollDelta = 0f;
        if (PointerHeld)
        {
            _queue.Enqueue(new InputEvent(InputEventKind.PointerUp, PointerPosition));
        }
        return _capture;
    }

    internal void EnqueueCaptured(PointerCapture capture, InputEvent e)
    {
        if (capture == _capture)
        {
            _queue.Enqueue(e);
        }
    }

    internal void EndCapture(PointerCapture capture)
    {
        if (capture == _capture)
        {
            _capture = null;
        }
    }

    /// <summary>Applies the queued events for this frame.</summary>
    public void Sample()
    {
        PointerPressed = false;
        PointerReleased = false;
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        var pointerChanged = false;
        while (_queue.TryPeek(out var e))
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown or InputEventKind.PointerUp:
                    if (pointerChanged)
                    {
                        goto done;
                    }
                    PointerPosition = e.Position;
                    var down = e.Kind == InputEventKind.PointerDown;
                    if (down != PointerHeld)
                    {
                        PointerHeld = down;
                        PointerPressed = down;
                        PointerReleased = !down;
                        pointerChanged = true;
                    }
                    break;
                case InputEventKind.KeyDown or InputEventKind.KeyUp:
                    var k = (int)e.Key;
                    if (_keyDown[k] || _keyUp[k])
                    {
                        goto done;
                    }
                    var keyDown = e.Kind == InputEventKind.KeyDown;
                    if (keyDown != _keyHeld[k])
                    {
                        _keyHeld[k] = keyDown;
                        _keyDown[k] = keyDown;
                        _keyUp[k] = !keyDown;
                    }
                    break;
            }
            _queue.Dequeue();
        }
    done:
        PointerDelta = _hasPosition ? PointerPosition - _previousPosition : Vector2.Zero;
        _previousPosition = PointerPosition;
        _hasPosition = true;
    }
}
