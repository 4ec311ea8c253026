using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tailwag.Engine.UI;

/// <summary>
/// Greedy line breaking over measured characters: the one wrapping rule shared by label layout and the
/// window's text drawing, so measured and drawn lines agree.
/// </summary>
/// <remarks>
/// A line may break after a space or where <see cref="TextBreaking"/> allows between two characters;
/// style tags never add a place to break. A word wider than the line breaks between its characters.
/// Spaces may hang past the edge and do not count towards a line's width.
/// </remarks>
internal static class TextLayout
{
    /// <summary>The size of the text measured with <paramref name="measure"/>, wrapped at <paramref name="maxWidth"/>.</summary>
    public static Vector2 Measure(IReadOnlyList<TextRun>? runs, string plainText, float fontSize, float lineSpacing, float maxWidth, TextMeasurer measure)
    {
        var glyphs = new List<TextGlyph>(plainText.Length);
        AddGlyphs(glyphs, runs, plainText, fontSize, measure);
        var lines = new List<TextLineSpan>();
        BreakLines(CollectionsMarshal.AsSpan(glyphs), maxWidth, measure("", fontSize).Y, lines);
        var widest = 0f;
        var height = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
            height += i == 0 ? lines[i].Height : lines[i].Height * lineSpacing;
        }
        return new Vector2(widest, height);
    }

    /// <summary>Appends the text's characters (the runs', or the plain text at <paramref name="fontSize"/>), each measured on its own.</summary>
    public static void AddGlyphs(List<TextGlyph> glyphs, IReadOnlyList<TextRun>? runs, string plainText, float fontSize, TextMeasurer measure)
    {
        if (runs is null)
        {
            AddGlyphs(glyphs, plainText, fontSize, measure);
            return;
        }
        foreach (var run in runs)
        {
            AddGlyphs(glyphs, run.Text, run.Size ?? fontSize, measure);
        }
    }

    /// <summary>
    /// Breaks the glyphs into lines no wider than <paramref name="maxWidth"/> where the text allows, and sets
    /// every glyph's position on its line. Always gives at least one line.
    /// </summary>
    public static void BreakLines(Span<TextGlyph> glyphs, float maxWidth, float emptyLineHeight, List<TextLineSpan> lines)
    {
        lines.Clear();
        var start = 0;
        var x = 0f;
        var lastBreak = -1; // the line may end after this glyph
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref var g = ref glyphs[i];
            if (g.IsNewLine)
            {
                g.X = x;
                EndLine(glyphs, start, i + 1, emptyLineHeight, lines);
                start = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > start && TextBreaking.CanBreakBetween(glyphs[i - 1].Codepoint, g.Codepoint))
            {
                lastBreak = i - 1;
            }
            // What is carried down may still leave no room for this glyph, so break until it fits or starts the line.
            while (!g.IsSpace && i > start && x + g.Advance > maxWidth)
            {
                var breakAt = lastBreak >= start ? lastBreak + 1 : i;
                EndLine(glyphs, start, breakAt, emptyLineHeight, lines);
                start = breakAt;
                x = 0f;
                lastBreak = -1;
                // Lay the glyphs carried down again, noting where the new line may break.
                for (var k = start; k < i; k++)
                {
                    if (k > start && TextBreaking.CanBreakBetween(glyphs[k - 1].Codepoint, glyphs[k].Codepoint))
                    {
                        lastBreak = k - 1;
                    }
                    glyphs[k].X = x;
                    x += glyphs[k].Advance;
                    if (glyphs[k].IsSpace)
                    {
                        lastBreak = k;
                    }
                }
                if (i > start && TextBreaking.CanBreakBetween(glyphs[i - 1].Codepoint, g.Codepoint))
                {
                    lastBreak = i - 1;
                }
            }
            g.X = x;
            x += g.Advance;
            if (g.IsSpace)
            {
                lastBreak = i;
            }
        }
        // Text that ends with a new line ends with an empty line.
        EndLine(glyphs, start, glyphs.Length, emptyLineHeight, lines);
    }

    /// <summary>The height of a block of lines: the first line's own height, each later one's times the spacing.</summary>
    public static float BlockHeight(ReadOnlySpan<TextLineSpan> lines, float lineSpacing)
    {
        var height = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            height += i == 0 ? lines[i].Height : lines[i].Height * lineSpacing;
        }
        return height;
    }

    /// <summary>Where the top of the first line sits in a rectangle of the given height (from its bottom), for an alignment.</summary>
    public static float FirstLineTop(TextAnchor alignment, float height, float blockHeight) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => height,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (height + blockHeight) * 0.5f,
        _ => blockHeight,
    };

    /// <summary>The share of a line's spare width that goes to its left for an alignment: 0, one half or all of it.</summary>
    public static float LeftShare(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        _ => 1f,
    };

    private static void AddGlyphs(List<TextGlyph> glyphs, string text, float size, TextMeasurer measure)
    {
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var measured = rune.Value == '\n' ? new Vector2(0f, measure("", size).Y) : measure(text.Substring(i, length), size);
            glyphs.Add(new TextGlyph { Codepoint = rune.Value, Advance = measured.X, Height = measured.Y });
            i += length;
        }
    }

    private static void EndLine(Span<TextGlyph> glyphs, int start, int end, float emptyLineHeight, List<TextLineSpan> lines)
    {
        var visibleEnd = end;
        while (visibleEnd > start && (glyphs[visibleEnd - 1].IsSpace || glyphs[visibleEnd - 1].IsNewLine))
        {
            visibleEnd--;
        }
        var width = visibleEnd > start ? glyphs[visibleEnd - 1].X + glyphs[visibleEnd - 1].Advance : 0f;
        var height = 0f;
        for (var i = start; i < end; i++)
        {
            height = MathF.Max(height, glyphs[i].Height);
        }
        lines.Add(new TextLineSpan(start, end, width, height > 0f ? height : emptyLineHeight));
    }
}
