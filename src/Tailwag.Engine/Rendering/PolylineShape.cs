/*
 * Signed distance to a stroked path, negative within the radius of its nearest segment; the last
 * point is not joined back to the first.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

/// <summary>A thick open path: distance to the nearest segment less half the width, which rounds caps and joins.</summary>
internal sealed class PolylineShape : Shape
{
    private readonly Vector2[] _points;
    private readonly float _radius;

    public PolylineShape(Vector2[] points, float radius)
    {
        if (points.Length < 1)
        {
            throw new ArgumentException("A line needs at least one point", nameof(points));
        }
        _points = points;
        _radius = radius;
        Bounds = ShapeBounds.Of(points).Grow(radius);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var v = _points;
        // Seeding with the first point makes a one-point path a disc, as the loop then never runs.
        var best = (point - v[0]).LengthSquared();
        for (var i = 1; i < v.Length; i++)
        {
            var e = v[i] - v[i - 1];
            var w = point - v[i - 1];
            // Clamping rounds the caps: for (0,0) to (10,0) and point (13,4), 130/100 becomes 1,
            // leaving (3,4), so 5 less the radius.
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
            best = MathF.Min(best, (w - e * t).LengthSquared());
        }
        return MathF.Sqrt(best) - _radius;
    }

    public override ShapeBounds Bounds { get; }
}
