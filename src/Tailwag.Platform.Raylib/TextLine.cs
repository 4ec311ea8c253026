using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>A line of a laid-out text block, in pixels in the block's own frame (x right, y up).</summary>
/// <param name="Span">Its glyphs, width and height, as the line breaking gave them.</param>
internal record struct TextLine(TextLineSpan Span)
{
    /// <summary>Deepest top-to-baseline distance on the line.</summary>
    public float Ascent;

    /// <summary>Where the line starts horizontally, after alignment.</summary>
    public float Left;

    public float Baseline;
}
