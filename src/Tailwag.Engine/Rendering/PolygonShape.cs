/*
 * Signed distance to a closed polygon, negative inside: one pass over the edges keeps the smallest
 * squared distance and flips a flag at each edge that a ray towards +x crosses.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

/// <summary>Distance to the nearest edge, signed by the crossing rule, so any simple polygon in either winding works.</summary>
internal sealed class PolygonShape : Shape
{
    private readonly Vector2[] _points;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least three points, got {points.Length}", nameof(points));
        }
        // Held, not copied: changing the array later would move the edges but leave Bounds as
        // computed here.
        _points = points;
        Bounds = ShapeBounds.Of(points);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var v = _points;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = point - v[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
            best = MathF.Min(best, (w - e * t).LengthSquared());
            // A corner level with the point counts as below it, so a ray through a shared corner
            // is not counted twice, and horizontal edges never reach the division.
            if ((v[i].Y > point.Y) != (v[j].Y > point.Y) &&
                point.X < (v[j].X - v[i].X) * (point.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
            {
                inside = !inside;
            }
        }
        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }

    public override ShapeBounds Bounds { get; }
}
