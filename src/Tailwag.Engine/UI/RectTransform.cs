using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors pick a point (or a stretch)
/// of the parent, the pivot is the rectangle's own origin, and the anchored position offsets the pivot
/// from the anchor reference point. Added with <c>AddComponent&lt;RectTransform&gt;()</c>, which swaps it
/// for the object's transform and keeps the hierarchy.
/// </summary>
/// <remarks>
/// The rectangle of a root screen-space canvas is the screen: its size is the screen size divided by the
/// canvas scale factor, centred on the screen, so that every child's world corners come out in pixels.
/// A rectangle whose parent is not a rectangle lays out against an empty rectangle at the parent's origin.
/// The layout and the world corners are kept until this rectangle, an ancestor, the canvas scale or the
/// screen size changes; <see cref="Transform.Version"/> also rises when the rectangle changes size.
/// </remarks>
public sealed partial class RectTransform : Transform
{
    private readonly Vector3[] _worldCorners = new Vector3[4];
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _localZ;
    private bool _placed;
    private Rect _rect;
    private bool _hasCorners;
    // What a screen-filling canvas was laid out for: the screen size and the canvas scale.
    private bool _screenDriven;
    private Vector3 _laidOutScreen;

    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Relayout(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Relayout(ref _anchorMax, value);
    }

    /// <summary>The rectangle's own origin as a fraction of its size; it scales and turns about this point.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Relayout(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Relayout(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Relayout(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureWorld();
            return _rect;
        }
    }

    /// <summary>The pivot's position relative to the parent's pivot; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            EnsureWorld();
            return base.LocalPosition;
        }
        set
        {
            if (DrivingCanvas() is not null)
            {
                // The canvas places itself on the screen.
                return;
            }
            var reference = PositionIn(ParentRect()) - AnchoredPosition;
            AnchoredPosition = new Vector2(value.X, value.Y) - reference;
            if (value.Z != _localZ)
            {
                _localZ = value.Z;
                MarkDirty();
            }
        }
    }

    /// <summary>Writes the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    /// <remarks>For a screen-space canvas, world space is screen pixels with the origin at the bottom-left.</remarks>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        CheckRoom(corners);
        EnsureWorld();
        if (!_hasCorners)
        {
            MapCorners(LocalToWorldMatrix, _rect, _worldCorners);
            _hasCorners = true;
        }
        _worldCorners.CopyTo(corners);
    }

    /// <summary>Writes the four corners in the rectangle's own space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        CheckRoom(corners);
        MapCorners(Matrix4x4.Identity, Rect, corners);
    }

    private static void CheckRoom(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Corners need room for four points", nameof(corners));
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect().Size;
        if (axis == Axis.Horizontal)
        {
            SizeDelta = SizeDelta with { X = size - parent.X * (AnchorMax.X - AnchorMin.X) };
        }
        else
        {
            SizeDelta = SizeDelta with { Y = size - parent.Y * (AnchorMax.Y - AnchorMin.Y) };
        }
    }

    /// <summary>The size this rectangle has inside a parent of the given size.</summary>
    private Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>Where the pivot sits inside a parent rectangle (given relative to the parent's pivot).</summary>
    private Vector2 PositionIn(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot) + AnchoredPosition;

    private Rect RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The root screen-space canvas on this object that decides its rectangle, if any.</summary>
    internal Canvas? DrivingCanvas()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas is not null && canvas.DrivesItsRect ? canvas : null;
    }

    // The canvas keeps its scale factor above zero.
    private static Vector2 CanvasSize(Canvas canvas) => new(Screen.Width / canvas.ScaleFactor, Screen.Height / canvas.ScaleFactor);

    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    private void Relayout(ref Vector2 field, Vector2 value)
    {
        if (value != field)
        {
            field = value;
            MarkDirty();
        }
    }

    protected override void OnParentChanged()
    {
        if (!_placed)
        {
            // The first call comes from taking over a plain transform: keep where it was.
            _placed = true;
            LocalPosition = base.LocalPosition;
        }
    }
}
