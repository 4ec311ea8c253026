namespace Tailwag.Platform.Raylib;

/// <summary>A line of a laid-out text block, in pixels in the block's own frame (x right, y up).</summary>
/// <param name="Start">First glyph of the line.</param>
/// <param name="End">One past its last glyph.</param>
/// <param name="Width">Width without trailing spaces.</param>
internal record struct TextLine(int Start, int End, float Width)
{
    /// <summary>Tallest font size on the line.</summary>
    public float Height;

    /// <summary>Deepest top-to-baseline distance on the line.</summary>
    public float Ascent;

    /// <summary>Where the line starts horizontally, after alignment.</summary>
    public float Left;

    public float Baseline;
}
