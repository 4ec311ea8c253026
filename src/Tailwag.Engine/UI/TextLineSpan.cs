namespace Tailwag.Engine.UI;

/// <summary>A line of a laid-out text block.</summary>
/// <param name="Start">Its first glyph.</param>
/// <param name="End">One past its last glyph (a new line character that ends it included).</param>
/// <param name="Width">Its width without trailing spaces.</param>
/// <param name="Height">The tallest of its glyphs, or the empty line height.</param>
internal readonly record struct TextLineSpan(int Start, int End, float Width, float Height);
