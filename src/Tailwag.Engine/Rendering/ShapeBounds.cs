using System.Numerics;

namespace Tailwag.Engine.Rendering;

/// <summary>An axis-aligned box in sprite pixels (y down) that holds a shape.</summary>
public readonly record struct ShapeBounds(Vector2 Min, Vector2 Max)
{
    public static ShapeBounds Around(Vector2 center, Vector2 half) => new(center - half, center + half);

    public static ShapeBounds Of(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ShapeBounds(min, max);
    }

    public ShapeBounds Grow(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    public ShapeBounds Union(ShapeBounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public ShapeBounds Intersect(ShapeBounds other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The bounds of this box after a matrix, which may turn it.</summary>
    public ShapeBounds Transform(Matrix3x2 matrix) => Of([
        Vector2.Transform(Min, matrix), Vector2.Transform(new Vector2(Max.X, Min.Y), matrix),
        Vector2.Transform(Max, matrix), Vector2.Transform(new Vector2(Min.X, Max.Y), matrix)]);

    /// <summary>How far a point outside the box is from it; 0 inside. No point of the shape is nearer.</summary>
    public float DistanceOutside(Vector2 point)
    {
        var d = Vector2.Max(Vector2.Max(Min - point, point - Max), Vector2.Zero);
        return d.Length();
    }
}
