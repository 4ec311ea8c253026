using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

/// <summary>A shape grown by a distance, or the band of that half-width around its outline.</summary>
internal sealed class OffsetShape(Shape shape, float amount, bool outline) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var d = shape.Distance(point);
        return (outline ? MathF.Abs(d) : d) - amount;
    }

    public override ShapeBounds Bounds => shape.Bounds.Grow(MathF.Max(amount, 0f));
}
