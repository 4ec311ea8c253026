using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>
/// Finds the graphic the pointer is over: the last drawn hit of the highest screen-space canvas that has one.
/// Every active, enabled graphic with <see cref="Graphic.RaycastTarget"/> counts, however transparent,
/// unless a canvas group above it stops blocking raycasts.
/// </summary>
internal static class UIRaycaster
{
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.InDrawingOrder();
        for (var i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsScreenSpace)
            {
                continue;
            }
            var hit = new HitVisitor { Point = screenPoint };
            UIWalker.Walk(canvas, ref hit);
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
        public Graphic? Hit;

        public void Visit(Graphic graphic, in Matrix4x4 world, in Rect rect, float groupAlpha, bool blocksRaycasts)
        {
            if (!blocksRaycasts || !graphic.RaycastTarget)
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
            if (UIGeometry.QuadContains(corners[0].AsXY(), corners[1].AsXY(), corners[2].AsXY(), corners[3].AsXY(), Point))
            {
                // Later graphics draw on top, so the last hit wins.
                Hit = graphic;
            }
        }
    }
}
