using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>One character of a laid-out text block: its glyph, style and place on its line.</summary>
internal struct LaidGlyph
{
    public GlyphRef Glyph;
    public int Codepoint;
    public Color Color;
    public float Size;
    public bool Italic;

    /// <summary>Pixels the pen moves past it.</summary>
    public float Advance;

    /// <summary>Pen position from the start of its line, in pixels.</summary>
    public float X;

    public readonly bool IsSpace => TextBreaking.IsSpace(Codepoint);

    public readonly bool IsNewLine => Codepoint == '\n';
}
