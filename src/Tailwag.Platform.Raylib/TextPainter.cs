/*
 * Draws one UI text item per Draw call, in the item's own frame, which may be rotated. Draw turns
 * the item's corners into a QuadFrame, has the layouter refill its buffers for that size, then
 * walks the lines and sends each visible glyph to DrawGlyph, which computes one quad and hands it
 * to the QuadPainter. The layouter is kept between calls, so its spans hold only the current item.
 */
using System.Numerics;
using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>Draws text items: lays them out in the item's rectangle, then draws every glyph as a quad in the item's frame.</summary>
internal sealed class TextPainter(FontLibrary fonts, QuadPainter quads)
{
    // How far an italic glyph leans: horizontal shift per pixel above the baseline.
    private const float ItalicSlant = 0.2f;

    private readonly TextLayouter _layouter = new(fonts);

    public void Draw(in UIDrawItem item)
    {
        // An item with empty Text draws nothing, even when it carries Runs.
        if (string.IsNullOrEmpty(item.Text) || item.FontSize < 0.5f)
        {
            return;
        }
        var frame = new QuadFrame(item.BottomLeft, item.TopLeft, item.BottomRight);
        if (frame.Width <= 0f || frame.Height <= 0f)
        {
            return;
        }
        _layouter.Layout(item, frame.Width, frame.Height);
        // Taken after Layout, since refilling the lists can move their storage; one index
        // addresses the same character in both spans.
        var glyphs = _layouter.Glyphs;
        var styles = _layouter.Styles;
        foreach (ref readonly var line in _layouter.Lines)
        {
            for (var i = line.Span.Start; i < line.Span.End; i++)
            {
                ref readonly var g = ref styles[i];
                // Newlines have no face: the layouter gives them a default glyph.
                if (g.Glyph.Face is null || g.Color.a <= 0f)
                {
                    continue;
                }
                var penX = line.Left + glyphs[i].X;
                DrawGlyph(frame, g, penX, line.Baseline);
                // The offset grows with size: 1 pixel up to size 48, 2 pixels at 96.
                if (g.Glyph.FakeBold)
                {
                    // A second pass one pixel over thickens the strokes well enough for a face without a bold cut.
                    DrawGlyph(frame, g, penX + MathF.Max(1f, g.Size / 48f), line.Baseline);
                }
            }
        }
    }

    private void DrawGlyph(in QuadFrame frame, in LaidGlyph g, float penX, float baseline)
    {
        var face = g.Glyph.Face!;
        var info = face.Glyph(g.Glyph.Index);
        var rec = info.Rec;
        if (rec.Width <= 0f || rec.Height <= 0f)
        {
            return;
        }
        var scale = g.Size / face.BaseSize;
        float pad = face.Padding;
        var left = penX + (info.OffsetX - pad) * scale;
        // Y points up here while OffsetY counts down from the line's top: with baseline 10, ascent
        // 0.8 and size 20, that top is at 26.
        var top = baseline + face.Ascent * g.Size - (info.OffsetY - pad) * scale;
        var right = left + (rec.Width + 2f * pad) * scale;
        var bottom = top - (rec.Height + 2f * pad) * scale;
        // The shear pivots on the baseline: an edge 10 above it moves 2 right, an edge 5 below it
        // moves 1 left.
        var slantTop = g.Italic ? (top - baseline) * ItalicSlant : 0f;
        var slantBottom = g.Italic ? (bottom - baseline) * ItalicSlant : 0f;

        var texture = face.Texture;
        // The texture rectangle widens by the same padding as the quad, so the glyph keeps its
        // scale.
        var uvTopLeft = new Vector2((rec.X - pad) / texture.Width, (rec.Y - pad) / texture.Height);
        var uvBottomRight = new Vector2((rec.X + rec.Width + pad) / texture.Width, (rec.Y + rec.Height + pad) / texture.Height);
        quads.Quad(texture.Id,
            frame.Map(left + slantBottom, bottom),
            frame.Map(left + slantTop, top),
            frame.Map(right + slantTop, top),
            frame.Map(right + slantBottom, bottom),
            uvTopLeft, uvBottomRight, g.Color);
    }
}
