using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

internal sealed class UnionShape : Shape
{
    private readonly Shape[] _shapes;

    public UnionShape(Shape[] shapes)
    {
        if (shapes.Length == 0)
        {
            throw new ArgumentException("A union needs at least one shape", nameof(shapes));
        }
        _shapes = shapes;
        var bounds = shapes[0].Bounds;
        foreach (var shape in shapes)
        {
            bounds = bounds.Union(shape.Bounds);
        }
        Bounds = bounds;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var best = float.MaxValue;
        foreach (var shape in _shapes)
        {
            // A part whose box lies farther out than the best distance so far cannot change it; one whose
            // box holds the point can, since inside a shape the deeper part decides.
            var outside = shape.Bounds.DistanceOutside(point);
            if (outside <= 0f || outside < best)
            {
                best = MathF.Min(best, shape.Distance(point));
            }
        }
        return best;
    }

    public override ShapeBounds Bounds { get; }
}
