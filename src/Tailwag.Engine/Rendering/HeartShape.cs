using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// An exact heart distance: a unit heart standing on its point at the origin (y up) is two quarter
/// circles on a square turned 45°; it is scaled to the requested height.
/// </summary>
internal sealed class HeartShape : Shape
{
    private const float UnitHeight = 1.1035534f; // 0.75 + √2 / 4
    private const float UnitHalfWidth = 0.6035534f; // 0.25 + √2 / 4
    private readonly Vector2 _tip;
    private readonly float _scale;

    public HeartShape(Vector2 center, float height)
    {
        _scale = height / UnitHeight;
        _tip = center + new Vector2(0f, height * 0.5f);
        Bounds = ShapeBounds.Around(center, new Vector2(UnitHalfWidth * _scale, height * 0.5f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var p = new Vector2(MathF.Abs(point.X - _tip.X), _tip.Y - point.Y) / _scale;
        float d;
        if (p.Y + p.X > 1f)
        {
            d = Vector2.Distance(p, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        }
        else
        {
            var toTop = (p - new Vector2(0f, 1f)).LengthSquared();
            var toSide = (p - new Vector2(0.5f * MathF.Max(p.X + p.Y, 0f))).LengthSquared();
            d = MathF.Sqrt(MathF.Min(toTop, toSide)) * MathF.Sign(p.X - p.Y);
        }
        return d * _scale;
    }

    public override ShapeBounds Bounds { get; }
}
