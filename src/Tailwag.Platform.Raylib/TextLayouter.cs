using System.Runtime.InteropServices;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Lays out a text draw item inside its rectangle: styled runs become glyphs, glyphs wrap into lines
/// at spaces (or between CJK characters), and lines are aligned per the item's anchor. Buffers are reused.
/// </summary>
internal sealed class TextLayouter(FontLibrary fonts)
{
    private readonly List<LaidGlyph> _glyphs = new();
    private readonly List<TextLine> _lines = new();

    public Span<LaidGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    public Span<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>Lays out the item in a rectangle of the given size; coordinates start at its bottom-left.</summary>
    public void Layout(in UIDrawItem item, float width, float height)
    {
        _glyphs.Clear();
        _lines.Clear();
        if (item.Runs is { } runs)
        {
            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                Add(run.Text, item.RunColor(run), item.RunFontSize(run), run.Bold, run.Italic);
            }
        }
        else
        {
            Add(item.Text, item.Color, item.FontSize, false, false);
        }
        BreakLines(item.Wrap ? width : float.PositiveInfinity, item.FontSize);
        Place(item.Alignment, width, height, item.LineSpacing > 0f ? item.LineSpacing : 1f);
    }

    private void Add(string? text, Color color, float size, bool bold, bool italic)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = rune.Value == '\n' ? default : fonts.Resolve(rune.Value, bold);
            _glyphs.Add(new LaidGlyph
            {
                Glyph = glyph,
                Codepoint = rune.Value,
                Color = color,
                Size = size,
                Italic = italic,
                Advance = glyph.AdvanceEm * size,
            });
        }
    }

    private void BreakLines(float maxWidth, float fontSize)
    {
        var glyphs = Glyphs;
        var start = 0;
        var x = 0f;
        var lastBreak = -1; // a line may end after this glyph
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref var g = ref glyphs[i];
            if (g.IsNewLine)
            {
                EndLine(start, i, fontSize);
                start = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > start && TextBreaking.CanBreakBetween(glyphs[i - 1].Codepoint, g.Codepoint))
            {
                lastBreak = i - 1;
            }
            // Spaces may hang past the edge; anything else wraps once the line has something on it.
            if (x + g.Advance > maxWidth && i > start && !g.IsSpace)
            {
                var breakAt = lastBreak >= start ? lastBreak + 1 : i;
                EndLine(start, breakAt, fontSize);
                start = breakAt;
                x = 0f;
                lastBreak = -1;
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
        EndLine(start, glyphs.Length, fontSize);
    }

    private void EndLine(int start, int end, float fontSize)
    {
        var glyphs = Glyphs;
        var visibleEnd = end;
        while (visibleEnd > start && (glyphs[visibleEnd - 1].IsSpace || glyphs[visibleEnd - 1].IsNewLine))
        {
            visibleEnd--;
        }
        var width = visibleEnd > start ? glyphs[visibleEnd - 1].X + glyphs[visibleEnd - 1].Advance : 0f;
        var line = new TextLine(start, end, width);
        for (var i = start; i < end; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.IsNewLine)
            {
                continue;
            }
            line.Height = MathF.Max(line.Height, g.Size);
            line.Ascent = MathF.Max(line.Ascent, fonts.AscentOf(g.Glyph.Face) * g.Size);
        }
        if (line.Height <= 0f)
        {
            line.Height = fontSize;
            line.Ascent = fonts.AscentOf(null) * fontSize;
        }
        _lines.Add(line);
    }

    private void Place(TextAnchor alignment, float width, float height, float lineSpacing)
    {
        var lines = Lines;
        var blockHeight = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            blockHeight += i == 0 ? lines[i].Height : lines[i].Height * lineSpacing;
        }
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => height,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (height + blockHeight) * 0.5f,
            _ => blockHeight,
        };
        var horizontal = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            _ => 1f,
        };
        for (var i = 0; i < lines.Length; i++)
        {
            ref var line = ref lines[i];
            if (i > 0)
            {
                top -= line.Height * lineSpacing;
            }
            line.Baseline = top - line.Ascent;
            line.Left = (width - line.Width) * horizontal;
        }
    }
}
