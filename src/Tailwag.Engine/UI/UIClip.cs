using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>The screen rectangle (pixels, origin bottom-left) that the masks above a graphic leave visible.</summary>
internal readonly struct UIClip
{
    private UIClip(Rect area)
    {
        IsClipping = true;
        Area = area;
    }

    /// <summary>False when no mask is above: everything shows.</summary>
    public bool IsClipping { get; }

    public Rect Area { get; }

    /// <summary>This clip narrowed to the screen bounds of a mask's corners (nested masks intersect).</summary>
    public UIClip Within(ReadOnlySpan<Vector2> corners)
    {
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        if (IsClipping)
        {
            min = Vector2.Max(min, Area.Min);
            max = Vector2.Min(max, Area.Max);
        }
        max = Vector2.Max(max, min);
        return new UIClip(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>Nothing at all is left visible (a mask that cannot be seen).</summary>
    public static UIClip Nothing => new(new Rect(0f, 0f, 0f, 0f));

    public bool Contains(Vector2 point) => !IsClipping || (Area.Width > 0f && Area.Height > 0f && Area.Contains(point));

    /// <summary>True when some part of a quad's bounds lies inside the clip.</summary>
    public bool Overlaps(ReadOnlySpan<Vector2> corners)
    {
        if (!IsClipping)
        {
            return true;
        }
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Area.Width > 0f && Area.Height > 0f
            && min.X < Area.XMax && max.X > Area.XMin && min.Y < Area.YMax && max.Y > Area.YMin;
    }
}
