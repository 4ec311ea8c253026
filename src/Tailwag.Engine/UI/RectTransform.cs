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
/// </remarks>
public sealed class RectTransform : Transform
{
    private float _localZ;
    private bool _placed;

    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle's own origin as a fraction of its size; it scales and turns about this point.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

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
            if (DrivingCanvas() is { } canvas)
            {
                var screen = CanvasSize(canvas);
                return new Rect(-screen.X * 0.5f, -screen.Y * 0.5f, screen.X, screen.Y);
            }
            return RectOfSize(SizeIn(ParentRect().Size));
        }
    }

    /// <summary>The pivot's position relative to the parent's pivot; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            if (DrivingCanvas() is not null)
            {
                var centre = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
                return Parent is null ? centre : Parent.InverseTransformPoint(centre);
            }
            return new Vector3(PositionIn(ParentRect()), _localZ);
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
            _localZ = value.Z;
        }
    }

    /// <summary>Writes the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    /// <remarks>For a screen-space canvas, world space is screen pixels with the origin at the bottom-left.</remarks>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>Writes the four corners in the rectangle's own space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Corners need room for four points", nameof(corners));
        }
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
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

    internal float LocalZ => _localZ;

    /// <summary>The size this rectangle has inside a parent of the given size.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>Where the pivot sits inside a parent rectangle (given relative to the parent's pivot).</summary>
    internal Vector2 PositionIn(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot) + AnchoredPosition;

    internal Rect RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The root screen-space canvas on this object that decides its rectangle, if any.</summary>
    internal Canvas? DrivingCanvas()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas is not null && canvas.DrivesItsRect ? canvas : null;
    }

    // The canvas keeps its scale factor above zero.
    internal static Vector2 CanvasSize(Canvas canvas) => new(Screen.Width / canvas.ScaleFactor, Screen.Height / canvas.ScaleFactor);

    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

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
