using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>
/// What the interface looks like this frame, as a flat list of quads and text blocks for the platform to
/// draw in order: every screen-space canvas by sorting order, each hierarchy depth first in sibling order.
/// </summary>
/// <remarks>Call it in the draw step, after LateUpdate. Reusing the list allocates nothing.</remarks>
public static class UIDrawList
{
    /// <summary>Clears <paramref name="into"/> and fills it with every item of every enabled screen-space canvas.</summary>
    public static void Collect(List<UIDrawItem> into)
    {
        into.Clear();
        var canvases = Canvas.InDrawingOrder();
        for (var i = 0; i < canvases.Length; i++)
        {
            if (canvases[i].IsScreenSpace)
            {
                CollectCanvas(canvases[i], into);
            }
        }
    }

    /// <summary>Appends the items of one canvas, skipping inactive or disabled parts and anything fully transparent.</summary>
    public static void CollectCanvas(Canvas canvas, List<UIDrawItem> into)
    {
        var visitor = new DrawVisitor { Into = into };
        UIWalker.Walk(canvas, ref visitor);
    }

    private struct DrawVisitor : IGraphicVisitor
    {
        public List<UIDrawItem> Into;

        public void Visit(Graphic graphic, in Matrix4x4 world, in Rect rect, float groupAlpha, bool blocksRaycasts)
        {
            var color = graphic.Color * graphic.Tint;
            color.a *= groupAlpha;
            if (color.a <= 0f)
            {
                return;
            }
            // Pixels per reference unit along the rectangle's own vertical axis.
            var scale = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
            if (scale <= 0f)
            {
                return;
            }
            var item = new UIDrawItem { Color = color, PixelsPerReferenceUnit = scale };
            var area = rect;
            switch (graphic)
            {
                case Image image:
                    item.Kind = UIDrawKind.Image;
                    item.Sprite = image.Sprite;
                    area = image.DrawRect(rect, image.RectTransform.Pivot);
                    if (image.Type == ImageType.Sliced && image.Sprite is { } sprite && sprite.Border != Vector4.Zero)
                    {
                        item.ImageType = ImageType.Sliced;
                        item.Border = sprite.Border;
                    }
                    break;
                case Label label:
                    var text = label.PlainText;
                    if (text.Length == 0)
                    {
                        return;
                    }
                    item.Kind = UIDrawKind.Text;
                    item.Text = text;
                    item.Runs = label.Runs;
                    item.FontSize = label.FontSize * scale;
                    item.Alignment = label.Alignment;
                    item.LineSpacing = label.LineSpacing;
                    item.Wrap = label.WrapText;
                    break;
                default:
                    return;
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            if (area == rect && graphic.Transform is RectTransform shape)
            {
                shape.GetWorldCorners(corners);
            }
            else
            {
                RectTransform.MapCorners(world, area, corners);
            }
            item.BottomLeft = corners[0].AsXY();
            item.TopLeft = corners[1].AsXY();
            item.TopRight = corners[2].AsXY();
            item.BottomRight = corners[3].AsXY();
            Into.Add(item);
        }
    }
}
