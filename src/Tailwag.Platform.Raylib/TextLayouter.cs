using System.Runtime.InteropServices;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Lays out a text draw item inside its rectangle: styled runs become glyphs measured with the faces that
/// draw them, the engine's line breaking wraps them, and lines are aligned per the item's anchor. Buffers are reused.
/// </summary>
internal sealed class TextLayouter(FontLibrary fonts)
{
    private readonly List<TextGlyph> _glyphs = new();
    private readonly List<LaidGlyph> _styles = new();
    private readonly List<TextLineSpan> _spans = new();
    private readonly List<TextLine> _lines = new();

    /// <summary>Every character's codepoint and place on its line.</summary>
    public Span<TextGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Every character's face glyph and style, in the order of <see cref="Glyphs"/>.</summary>
    public Span<LaidGlyph> Styles => CollectionsMarshal.AsSpan(_styles);

    public Span<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>Lays out the item in a rectangle of the given size; coordinates start at its bottom-left.</summary>
    public void Layout(in UIDrawItem item, float width, float height)
    {
        _glyphs.Clear();
        _styles.Clear();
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
        TextLayout.BreakLines(Glyphs, item.Wrap ? width : float.PositiveInfinity, item.FontSize, _spans);
        foreach (var span in _spans)
        {
            _lines.Add(new TextLine(span) { Ascent = AscentOf(span) });
        }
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
            _glyphs.Add(new TextGlyph { Codepoint = rune.Value, Advance = glyph.AdvanceEm * size, Height = size });
            _styles.Add(new LaidGlyph { Glyph = glyph, Color = color, Size = size, Italic = italic });
        }
    }

    private float AscentOf(TextLineSpan span)
    {
        var glyphs = Glyphs;
        var styles = Styles;
        var ascent = 0f;
        for (var i = span.Start; i < span.End; i++)
        {
            if (!glyphs[i].IsNewLine)
            {
                ascent = MathF.Max(ascent, fonts.AscentOf(styles[i].Glyph.Face) * styles[i].Size);
            }
        }
        // An empty line sits where a line of the main face as tall would.
        return ascent > 0f ? ascent : fonts.AscentOf(null) * span.Height;
    }

    private void Place(TextAnchor alignment, float width, float height, float lineSpacing)
    {
        var lines = Lines;
        // The same placement the engine uses to find what lies under the pointer.
        var top = TextLayout.FirstLineTop(alignment, height, TextLayout.BlockHeight(CollectionsMarshal.AsSpan(_spans), lineSpacing));
        var horizontal = TextLayout.LeftShare(alignment);
        for (var i = 0; i < lines.Length; i++)
        {
            ref var line = ref lines[i];
            if (i > 0)
            {
                top -= line.Span.Height * lineSpacing;
            }
            line.Baseline = top - line.Ascent;
            line.Left = (width - line.Span.Width) * horizontal;
        }
    }
}
