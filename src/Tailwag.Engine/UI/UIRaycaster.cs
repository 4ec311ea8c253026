using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>
/// Finds the graphic the pointer is over: the last drawn hit of the highest canvas that has one. Screen-space
/// canvases lie over world-space ones (they draw after them); a world-space canvas is hit through its camera.
/// Every active, enabled graphic with <see cref="Graphic.RaycastTarget"/> counts, however transparent,
/// unless a canvas group above it stops blocking raycasts or a mask above it clips the point away.
/// </summary>
internal static class UIRaycaster
{
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.InDrawingOrder();
        return Raycast(canvases, screenPoint, world: false) ?? Raycast(canvases, screenPoint, world: true);
    }

    private static Graphic? Raycast(ReadOnlySpan<Canvas> canvases, Vector2 screenPoint, bool world)
    {
        for (var i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsScreenSpace == world)
            {
                continue;
            }
            var hit = new HitVisitor { Point = screenPoint, View = UIView.Of(canvas) };
            UIWalker.Walk(canvas, hit.View, ref hit);
            if (hit.Hit is not null)
            {
                return hit.Hit;
            }
        }
        return null;
    }

    private struct HitVisitor : IGraphicVisitor
    {
        public Vector2 Point;
        public UIView View;
        public Graphic? Hit;

        public void Visit(Graphic graphic, in Matrix4x4 world, in Rect rect, float groupAlpha, bool blocksRaycasts, in UIClip clip, bool hidden)
        {
            if (!blocksRaycasts || !graphic.RaycastTarget || !clip.Contains(Point))
            {
                return;
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            if (graphic.Transform is RectTransform shape)
            {
                shape.GetWorldCorners(corners);
            }
            else
            {
                RectTransform.MapCorners(world, rect, corners);
            }
            Span<Vector2> screen = stackalloc Vector2[4];
            // What is drawn is the projected quad, so the projected quad is what takes the pointer.
            if (View.ToScreen(corners, screen) && UIGeometry.QuadContains(screen[0], screen[1], screen[2], screen[3], Point))
            {
                // Later graphics draw on top, so the last hit wins.
                Hit = graphic;
            }
        }
    }
}
