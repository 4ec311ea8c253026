/*
 * Gives the signed distance to a rotated box with rounded corners, negative inside. The
 * constructor shrinks the box by the corner radius, and Distance measures to that inner box, then
 * takes the radius off.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

internal sealed class BoxShape : Shape
{
    private readonly Vector2 _center;
    private readonly Vector2 _inner;
    private readonly float _radius;
    private readonly float _cos;
    private readonly float _sin;

    public BoxShape(Vector2 center, Vector2 half, float radius, float degrees)
    {
        _center = center;
        // Capped at the smaller half size so the inner box never turns negative.
        _radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        _inner = half - new Vector2(_radius);
        var angle = degrees * MathF.PI / 180f;
        (_sin, _cos) = MathF.SinCos(angle);
        Bounds = new ShapeBounds(-half, half).Transform(Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(center));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var d = point - _center;
        // Into the box's own frame: undo its clockwise turn.
        var local = new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
        var q = Vector2.Abs(local) - _inner;
        // With half (10, 4) and radius 1, local (12, 7) gives q (3, 4) and distance 4; the centre
        // gives −4.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
    }

    public override ShapeBounds Bounds { get; }
}
