using System.Numerics;
using System.Runtime.InteropServices;

namespace Tailwag.Engine.UI;

// Finding the link under the pointer: the text is laid out exactly as the window draws it (the same line
// breaking and placement, measured with the same measurer), in the label's own units.
public partial class Label
{
    /// <summary>True when the text has at least one <c>&lt;link&gt;</c>.</summary>
    public bool HasLinks
    {
        get
        {
            Parse();
            if (_runs is null)
            {
                return false;
            }
            foreach (var run in _runs)
            {
                if (run.Link is not null)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The id of the link drawn under a screen point (pixels, origin bottom-left), or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        if (!HasLinks || Canvas.RootOf(Transform) is not { } canvas)
        {
            return null;
        }
        var view = UIView.Of(canvas);
        if (!view.IsVisible || !view.ScreenToLocal(Transform.LocalToWorldMatrix, screenPoint, out var local))
        {
            return null;
        }
        var rect = RectTransform.Rect;
        if (!rect.Contains(local))
        {
            return null;
        }
        var point = local - rect.Min;
        var measure = GameObject.Context.GetService<TextMeasurer>() ?? MeasureByCharacterCount;
        var glyphs = new List<TextGlyph>(_plainText.Length);
        TextLayout.AddGlyphs(glyphs, _runs, _plainText, FontSize, measure);
        var lines = new List<TextLineSpan>();
        var laid = CollectionsMarshal.AsSpan(glyphs);
        TextLayout.BreakLines(laid, WrapText ? rect.Width : float.PositiveInfinity, measure("", FontSize).Y, lines);
        var glyph = GlyphAt(laid, CollectionsMarshal.AsSpan(lines), rect.Size, point);
        return glyph < 0 ? null : RunOfGlyph(glyph)?.Link;
    }

    private int GlyphAt(ReadOnlySpan<TextGlyph> glyphs, ReadOnlySpan<TextLineSpan> lines, Vector2 size, Vector2 point)
    {
        var spacing = LineSpacing > 0f ? LineSpacing : 1f;
        var top = TextLayout.FirstLineTop(Alignment, size.Y, TextLayout.BlockHeight(lines, spacing));
        var share = TextLayout.LeftShare(Alignment);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (i > 0)
            {
                top -= line.Height * spacing;
            }
            if (point.Y > top || point.Y < top - line.Height)
            {
                continue;
            }
            var left = (size.X - line.Width) * share;
            for (var g = line.Start; g < line.End; g++)
            {
                var x = left + glyphs[g].X;
                if (!glyphs[g].IsNewLine && point.X >= x && point.X <= x + glyphs[g].Advance)
                {
                    return g;
                }
            }
        }
        return -1;
    }

    // Glyphs are one per character (a surrogate pair is one), in run order.
    private TextRun? RunOfGlyph(int glyph)
    {
        foreach (var run in _runs!)
        {
            var count = 0;
            foreach (var _ in run.Text.EnumerateRunes())
            {
                count++;
            }
            if (glyph < count)
            {
                return run;
            }
            glyph -= count;
        }
        return null;
    }
}
