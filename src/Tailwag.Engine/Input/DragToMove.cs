using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Input;

/// <summary>
/// Moves its object with the finger (the primary pointer) in a plane, keeping the object where it was relative
/// to the finger when the drag began, so it never jumps to the finger. Tools switch it on and off.
/// </summary>
/// <remarks>
/// A press anywhere on the screen drags, and so does a finger that is already down when the component is enabled:
/// tools hand the drag back while the player is still touching the screen, and the player expects to carry on
/// without lifting. Each drag starts from where the object and the finger are then, so enabling never jumps.
/// Runs in Update before every game script, so a tool's own Update (a limiter, a sweep towards the tool) sees
/// the dragged position in the same frame and has the last word on it. The drag works from wherever the object
/// is at the start of each frame: a limiter, a tween or a moving parent that shifted it is simply carried on from.
/// </remarks>
public sealed class DragToMove : Behaviour
{
    private bool _dragging;
    private bool _following;
    private Vector2 _lastFinger;
    private Vector3 _target;
    private Vector3 _written;

    /// <summary>The camera the finger looks through; null uses the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The world plane the object is kept on; null drags in the plane through the object facing the camera.</summary>
    public Plane? WorldPlane { get; set; }

    /// <summary>When set, a drag cannot take the object's world position outside [<see cref="BoxMin"/>, <see cref="BoxMax"/>].</summary>
    public bool ClampToBox { get; set; }

    public Vector3 BoxMin { get; set; }

    public Vector3 BoxMax { get; set; }

    /// <summary>Seconds the object takes to close most of the gap to the finger (about 63 %); 0 keeps it under the finger.</summary>
    public float Damping { get; set; }

    /// <summary>True from the frame the finger went down (or the component was enabled under it) until it lifts.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Raised in the frame a drag begins, before the object moves.</summary>
    public event Action<DragToMove>? DragStarted;

    /// <summary>Raised when the finger lifts, or when the component is disabled mid-drag.</summary>
    public event Action<DragToMove>? DragEnded;

    internal override int ExecutionOrder => -100;

    /// <summary>Keeps the object on the world plane through <paramref name="point"/> facing <paramref name="normal"/>.</summary>
    /// <remarks>An object off the plane is brought onto it, along the line of sight, at the first move.</remarks>
    public void SetPlane(Vector3 point, Vector3 normal) => WorldPlane = Plane.Through(point, normal);

    /// <summary>Drags in the plane through the object facing the camera again.</summary>
    public void UseCameraPlane() => WorldPlane = null;

    /// <summary>Limits the drag to a world box and switches the limit on.</summary>
    public void SetBox(Vector3 min, Vector3 max)
    {
        BoxMin = min;
        BoxMax = max;
        ClampToBox = true;
    }

    protected internal override void Update()
    {
        if (!Input.GetMouseButton(0))
        {
            if (_dragging)
            {
                _dragging = false;
                DragEnded?.Invoke(this);
            }
            // A damped object still glides to where the finger left it.
            Approach();
            return;
        }
        var camera = Camera ?? Camera.Main;
        if (camera is null)
        {
            return;
        }
        var finger = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (!_dragging)
        {
            Begin(finger);
            return;
        }
        Follow(camera, finger);
        Approach();
    }

    protected internal override void OnDisable()
    {
        _following = false;
        if (_dragging)
        {
            _dragging = false;
            DragEnded?.Invoke(this);
        }
    }

    private void Begin(Vector2 finger)
    {
        _dragging = true;
        _following = true;
        _lastFinger = finger;
        _target = Transform.Position;
        _written = _target;
        DragStarted?.Invoke(this);
    }

    // Moves the target by the finger's movement on the screen: the target's screen point plus the finger's delta,
    // cast back onto the plane. That keeps the finger's offset on the screen exactly, even on a slanted plane.
    private void Follow(Camera camera, Vector2 finger)
    {
        var position = Transform.Position;
        if (position != _written)
        {
            _target = position;
            _written = position;
        }
        _following = true;
        var delta = finger - _lastFinger;
        if (delta == Vector2.Zero)
        {
            return;
        }
        var screen = camera.WorldToScreenPoint(_target);
        if (screen.Z <= 0f)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screen.X + delta.X, screen.Y + delta.Y, 0f));
        var plane = WorldPlane ?? Plane.Through(_target, camera.Transform.Forward);
        if (!plane.Raycast(ray, out var enter))
        {
            // The finger points past the plane's horizon: the object waits, and the whole move applies once the
            // finger is back over the plane.
            return;
        }
        _lastFinger = finger;
        var next = ray.GetPoint(enter);
        _target = ClampToBox ? Vector3.Clamp(next, BoxMin, BoxMax) : next;
    }

    private void Approach()
    {
        if (!_following)
        {
            return;
        }
        var position = Transform.Position;
        if (position != _written)
        {
            // Something else moved the object after the finger lifted: leave it there.
            _following = false;
            return;
        }
        var next = _target;
        if (Damping > 0f)
        {
            next = Vector3.Lerp(position, _target, 1f - MathF.Exp(-Time.DeltaTime / Damping));
        }
        if (Vector3.DistanceSquared(next, _target) < 1e-12f)
        {
            next = _target;
            _following = _dragging;
        }
        if (next != position)
        {
            Transform.Position = next;
            _written = Transform.Position;
        }
    }
}
