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
            var bl = Corner(rect.XMin, rect.YMin, world);
            var tl = Corner(rect.XMin, rect.YMax, world);
            var tr = Corner(rect.XMax, rect.YMax, world);
            var br = Corner(rect.XMax, rect.YMin, world);
            if (UIGeometry.QuadContains(bl, tl, tr, br, Point))
            {
                // Later graphics draw on top, so the last hit wins.
                Hit = graphic;
            }
        }
    }

    internal static Vector2 Corner(float x, float y, in Matrix4x4 m) => new(
        x * m.M11 + y * m.M21 + m.M41,
        x * m.M12 + y * m.M22 + m.M42);
}
