namespace Tailwag.Engine.UI;

/// <summary>One character of a text block being laid out: the caller measures it, <see cref="TextLayout"/> places it.</summary>
internal struct TextGlyph
{
    public int Codepoint;

    /// <summary>How far the pen moves past it.</summary>
    public float Advance;

    /// <summary>The height of a line holding it.</summary>
    public float Height;

    /// <summary>Pen position from the start of its line, set by the layout.</summary>
    public float X;

    public readonly bool IsSpace => TextBreaking.IsSpace(Codepoint);

    public readonly bool IsNewLine => Codepoint == '\n';
}
