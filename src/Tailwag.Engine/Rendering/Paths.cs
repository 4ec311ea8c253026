using System.Numerics;

namespace Tailwag.Engine.Rendering;

/// <summary>Point lists for polygons and polylines: curves flattened into short segments, stars and regular polygons.</summary>
public static class Paths
{
    /// <summary>A quadratic curve from a to c bending towards b, as segments + 1 points.</summary>
    public static Vector2[] Quadratic(Vector2 a, Vector2 b, Vector2 c, int segments = 16)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            points[i] = u * u * a + 2f * u * t * b + t * t * c;
        }
        return points;
    }

    /// <summary>A cubic curve from a to d with handles b and c, as segments + 1 points.</summary>
    public static Vector2[] Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int segments = 20)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            points[i] = u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
        }
        return points;
    }

    /// <summary>Points of a star, alternating outer and inner, the first one straight up.</summary>
    public static Vector2[] Star(Vector2 center, float outerRadius, float innerRadius, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            result[i] = center + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return result;
    }

    /// <summary>Corners of a regular polygon, the first at <paramref name="startDegrees"/> (0 right, clockwise).</summary>
    public static Vector2[] Regular(Vector2 center, float radius, int sides, float startDegrees = -90f)
    {
        var result = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = (startDegrees + i * 360f / sides) * MathF.PI / 180f;
            result[i] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return result;
    }

    /// <summary>
    /// The polygon with every edge moved inwards by <paramref name="amount"/> (mitred corners), for
    /// rounding: inset, then grow the shape back by the same amount.
    /// </summary>
    public static Vector2[] Inset(Vector2[] points, float amount)
    {
        var area = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            area += points[j].X * points[i].Y - points[i].X * points[j].Y;
        }
        // With y down a positive area winds clockwise on screen; the inward normal turns that way.
        var side = area > 0f ? 1f : -1f;
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var prev = points[(i + points.Length - 1) % points.Length];
            var next = points[(i + 1) % points.Length];
            var n1 = Inward(points[i] - prev, side);
            var n2 = Inward(next - points[i], side);
            var miter = 1f + Vector2.Dot(n1, n2);
            result[i] = points[i] + (miter > 1e-3f ? amount * (n1 + n2) / miter : amount * n1);
        }
        return result;
    }

    private static Vector2 Inward(Vector2 edge, float side)
    {
        var n = Vector2.Normalize(edge);
        return side * new Vector2(-n.Y, n.X);
    }

    /// <summary>
    /// The outline of a band along a path whose width changes from point to point (a tapered stroke),
    /// as a polygon: down one side and back up the other. Round its ends with <see cref="Shape.Inflate"/>.
    /// </summary>
    public static Vector2[] Ribbon(Vector2[] spine, float[] widths)
    {
        if (spine.Length < 2 || widths.Length != spine.Length)
        {
            throw new ArgumentException($"A ribbon needs two or more points and one width per point, got {spine.Length} and {widths.Length}");
        }
        var n = spine.Length;
        var result = new Vector2[n * 2];
        for (var i = 0; i < n; i++)
        {
            var along = Vector2.Normalize(spine[Math.Min(i + 1, n - 1)] - spine[Math.Max(i - 1, 0)]);
            var side = new Vector2(-along.Y, along.X) * (widths[i] * 0.5f);
            result[i] = spine[i] + side;
            result[2 * n - 1 - i] = spine[i] - side;
        }
        return result;
    }

    /// <summary>One path after another, dropping a joint point the two share.</summary>
    public static Vector2[] Join(params Vector2[][] parts)
    {
        var points = new List<Vector2>();
        foreach (var part in parts)
        {
            foreach (var p in part)
            {
                if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-6f)
                {
                    points.Add(p);
                }
            }
        }
        return points.ToArray();
    }
}
