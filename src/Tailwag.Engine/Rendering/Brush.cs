using System.Numerics;
using System.Runtime.CompilerServices;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>What a <see cref="SpritePainter"/> fills a shape with: one colour or a gradient, in sprite pixels (y down).</summary>
public sealed class Brush
{
    private readonly Color _from;
    private readonly Color _to;
    private readonly Vector2 _start;
    private readonly Vector2 _axis;
    private readonly float _radius;
    private readonly bool _radial;
    private readonly bool _solid;

    private Brush(Color from, Color to, Vector2 start, Vector2 axis, float radius, bool radial, bool solid)
    {
        (_from, _to, _start, _axis, _radius, _radial, _solid) = (from, to, start, axis, radius, radial, solid);
    }

    public static Brush Solid(Color color) => new(color, color, Vector2.Zero, Vector2.Zero, 0f, false, true);

    /// <summary>From <paramref name="top"/> at row <paramref name="topY"/> to <paramref name="bottom"/> at row <paramref name="bottomY"/>, held beyond.</summary>
    public static Brush Vertical(Color top, Color bottom, float topY, float bottomY) =>
        Linear(top, bottom, new Vector2(0f, topY), new Vector2(0f, bottomY));

    /// <summary>From one colour at point a to another at point b, held beyond both.</summary>
    public static Brush Linear(Color atA, Color atB, Vector2 a, Vector2 b)
    {
        var axis = b - a;
        var lengthSquared = axis.LengthSquared();
        return new Brush(atA, atB, a, lengthSquared > 0f ? axis / lengthSquared : Vector2.Zero, 0f, false, false);
    }

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Brush Radial(Color inner, Color outer, Vector2 center, float radius) =>
        new(inner, outer, center, Vector2.Zero, MathF.Max(radius, 1e-3f), true, false);

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>The colour at a point, straight (not premultiplied) alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(Vector2 point)
    {
        if (_solid)
        {
            return _from;
        }
        var t = _radial ? Vector2.Distance(point, _start) / _radius : Vector2.Dot(point - _start, _axis);
        return Color.Lerp(_from, _to, t);
    }
}
