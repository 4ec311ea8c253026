using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.UI;

/// <summary>
/// One quad or one block of text for the platform to draw, in screen pixels with the origin at the
/// bottom-left. Corners may describe a rotated or scaled quad.
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind;

    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    /// <summary>Final colour: the graphic's colour with its effective alpha and any button tint folded in.</summary>
    public Color Color;

    /// <summary>The image's sprite; null draws a plain filled quad.</summary>
    public Sprite? Sprite;

    public ImageType ImageType;

    /// <summary>Nine-slice border in sprite pixels (left, bottom, right, top); scale it by <see cref="PixelsPerReferenceUnit"/>.</summary>
    public Vector4 Border;

    /// <summary>Screen pixels per reference-layout unit at this item: the canvas scale factor times any scaling of the item's ancestors.</summary>
    public float PixelsPerReferenceUnit;

    /// <summary>The text to draw, rich-text tags already removed.</summary>
    public string? Text;

    /// <summary>Font size in pixels.</summary>
    public float FontSize;

    public TextAnchor Alignment;

    /// <summary>Styled runs whose texts join up to <see cref="Text"/>; null when the text has a single plain style.</summary>
    public IReadOnlyList<TextRun>? Runs;

    /// <summary>Distance between baselines as a multiple of the line height.</summary>
    public float LineSpacing;

    /// <summary>Break lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap;

    /// <summary>True when a mask above the item clips it to <see cref="ClipRect"/>.</summary>
    public bool IsClipped;

    /// <summary>The screen rectangle (pixels, origin bottom-left) the item may draw into when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect;

    /// <summary>The colour a run is drawn in: its own colour (faded with the item) or the item's colour.</summary>
    public readonly Color RunColor(in TextRun run) =>
        run.Color is { } c ? new Color(c.r, c.g, c.b, c.a * Color.a) : Color;

    /// <summary>The pixel size of a run: its own size tag scaled to pixels, or <see cref="FontSize"/>.</summary>
    public readonly float RunFontSize(in TextRun run) =>
        run.Size is { } size ? size * PixelsPerReferenceUnit : FontSize;
}
