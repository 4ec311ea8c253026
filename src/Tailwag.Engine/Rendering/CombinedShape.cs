using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

/// <summary>The inside of the first shape that is also inside the second, or, subtracting, outside it.</summary>
internal sealed class CombinedShape(Shape first, Shape second, bool subtract) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var b = second.Distance(point);
        return MathF.Max(first.Distance(point), subtract ? -b : b);
    }

    public override ShapeBounds Bounds => subtract ? first.Bounds : first.Bounds.Intersect(second.Bounds);
}
