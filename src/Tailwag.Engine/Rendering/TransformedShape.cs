/*
 * Measures distance to a transformed shape by carrying the point back through the inverse matrix,
 * asking the wrapped shape there, and scaling its answer.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

internal sealed class TransformedShape : Shape
{
    private readonly Shape _shape;
    private readonly Matrix3x2 _inverse;
    private readonly float _scale;

    public TransformedShape(Shape shape, Matrix3x2 matrix)
    {
        if (!Matrix3x2.Invert(matrix, out _inverse))
        {
            throw new ArgumentException("A shape cannot be flattened by its transform", nameof(matrix));
        }
        _shape = shape;
        // Abs admits mirroring, whose determinant is negative; axis scales of 2 and 8 give √16 =
        // 4, a mean that is exact only for uniform scaling.
        _scale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
        Bounds = shape.Bounds.Transform(matrix);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => _shape.Distance(Vector2.Transform(point, _inverse)) * _scale;

    public override ShapeBounds Bounds { get; }
}
