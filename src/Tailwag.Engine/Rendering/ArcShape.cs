/*
 * Gives the signed distance to a stroked circular arc, negative within the stroke. The constructor
 * reduces the angles to a middle and a half sweep, so Distance handles both drawing directions
 * with one comparison.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

internal sealed class ArcShape : Shape
{
    private readonly Vector2 _center;
    private readonly float _radius;
    private readonly float _halfWidth;
    private readonly float _mid;
    private readonly float _halfSweep;
    private readonly Vector2 _start;
    private readonly Vector2 _end;

    public ArcShape(Vector2 center, float radius, float startDegrees, float sweepDegrees, float halfWidth)
    {
        _center = center;
        _radius = radius;
        _halfWidth = halfWidth;
        var start = startDegrees * MathF.PI / 180f;
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f) * MathF.PI / 180f;
        _mid = start + sweep * 0.5f;
        _halfSweep = MathF.Abs(sweep) * 0.5f;
        _start = center + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
        _end = center + radius * new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep));
        // Covers the full circle whatever the sweep, so a short arc gets a larger box than it
        // needs.
        Bounds = ShapeBounds.Around(center, new Vector2(radius + halfWidth));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var p = point - _center;
        // How far round from the arc's middle the point lies, wrapped into ±π.
        var off = MathF.Atan2(p.Y, p.X) - _mid;
        // For a start of 350° and sweep of 40° the middle is 370°; a point at 10° gives −360°,
        // which wraps to 0.
        off -= MathF.Round(off / (2f * MathF.PI)) * 2f * MathF.PI;
        // Beyond the sweep the nearer end point counts, which rounds the ends.
        var distance = MathF.Abs(off) <= _halfSweep
            ? MathF.Abs(p.Length() - _radius)
            : MathF.Min(Vector2.Distance(point, _start), Vector2.Distance(point, _end));
        return distance - _halfWidth;
    }

    public override ShapeBounds Bounds { get; }
}
