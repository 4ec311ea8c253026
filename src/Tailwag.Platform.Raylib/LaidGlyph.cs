using Tailwag.Engine.Mathematics;

namespace Tailwag.Platform.Raylib;

/// <summary>How one character of a laid-out text block is drawn: its glyph and style (its place is in the block's glyphs).</summary>
internal struct LaidGlyph
{
    public GlyphRef Glyph;
    public Color Color;
    public float Size;
    public bool Italic;
}
