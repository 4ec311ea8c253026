using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>
/// What the interface looks like this frame, as a flat list of quads and text blocks for the platform to
/// draw in order: every world-space canvas (projected through its camera), then every screen-space canvas,
/// each by sorting order, each hierarchy depth first in sibling order.
/// </summary>
/// <remarks>
/// A world-space canvas is drawn in the interface pass, over the 3-D scene and without depth: its corners
/// are projected through the camera and its quads drawn flat on the screen.
/// </remarks>
/// <remarks>Call it in the draw step, after LateUpdate. Reusing the list allocates nothing.</remarks>
public static class UIDrawList
{
    /// <summary>Clears <paramref name="into"/> and fills it with every item of every enabled canvas.</summary>
    public static void Collect(List<UIDrawItem> into)
    {
        into.Clear();
        var canvases = Canvas.InDrawingOrder();
        for (var i = 0; i < canvases.Length; i++)
        {
            if (!canvases[i].IsScreenSpace)
            {
                CollectCanvas(canvases[i], into);
            }
        }
        for (var i = 0; i < canvases.Length; i++)
        {
            if (canvases[i].IsScreenSpace)
            {
                CollectCanvas(canvases[i], into);
            }
        }
    }

    /// <summary>Appends the items of one canvas, skipping inactive or disabled parts, anything fully transparent and anything masked away.</summary>
    public static void CollectCanvas(Canvas canvas, List<UIDrawItem> into)
    {
        var visitor = new DrawVisitor { Into = into, View = UIView.Of(canvas) };
        UIWalker.Walk(canvas, visitor.View, ref visitor);
    }

    private struct DrawVisitor : IGraphicVisitor
    {
        public List<UIDrawItem> Into;
        public UIView View;

        public void Visit(Graphic graphic, in Matrix4x4 world, in Rect rect, float groupAlpha, bool blocksRaycasts, in UIClip clip, bool hidden)
        {
            if (hidden)
            {
                return;
            }
            var color = graphic.Color * graphic.Tint;
            color.a *= groupAlpha;
            if (color.a <= 0f)
            {
                return;
            }
            // Pixels per reference unit along the rectangle's own vertical axis.
            var scale = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22 + (View.IsWorld ? world.M23 * world.M23 : 0f));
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
            Span<Vector2> screen = stackalloc Vector2[4];
            if (!View.ToScreen(corners, screen) || !clip.Overlaps(screen))
            {
                // Behind the camera, or wholly masked away.
                return;
            }
            if (View.IsWorld)
            {
                // Seen through a camera, a reference unit is as many pixels as the projection makes it.
                var height = Vector2.Distance(screen[0], screen[1]);
                if (area.Height <= 0f || height <= 0f)
                {
                    return;
                }
                var k = height / area.Height / scale;
                item.PixelsPerReferenceUnit *= k;
                item.FontSize *= k;
            }
            item.BottomLeft = screen[0];
            item.TopLeft = screen[1];
            item.TopRight = screen[2];
            item.BottomRight = screen[3];
            item.IsClipped = clip.IsClipping;
            item.ClipRect = clip.Area;
            Into.Add(item);
        }
    }
}
