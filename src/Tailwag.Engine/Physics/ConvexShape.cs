using System.Numerics;

namespace Tailwag.Engine.Physics;

/// <summary>A convex shape in world space, described by its farthest point in any direction (for overlap tests).</summary>
internal readonly struct ConvexShape
{
    public enum Kind : byte { Sphere, Box, Capsule, Triangle, Points }

    public readonly Kind Type;
    // Sphere and capsule: A (and B) are the centre or segment ends, Radius the radius.
    // Box: A is the centre, B/C/D the half-axes (scaled, possibly skewed). Triangle: A, B, C.
    public readonly Vector3 A, B, C, D;
    public readonly float Radius;
    public readonly Vector3[]? Points;

    private ConvexShape(Kind type, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float radius, Vector3[]? points)
    {
        Type = type;
        A = a;
        B = b;
        C = c;
        D = d;
        Radius = radius;
        Points = points;
    }

    public static ConvexShape Sphere(Vector3 center, float radius) => new(Kind.Sphere, center, center, default, default, radius, null);
    public static ConvexShape Capsule(Vector3 a, Vector3 b, float radius) => new(Kind.Capsule, a, b, default, default, radius, null);
    public static ConvexShape Box(Vector3 center, Vector3 x, Vector3 y, Vector3 z) => new(Kind.Box, center, x, y, z, 0f, null);
    public static ConvexShape Triangle(Vector3 a, Vector3 b, Vector3 c) => new(Kind.Triangle, a, b, c, default, 0f, null);
    public static ConvexShape Hull(Vector3[] points) => new(Kind.Points, points.Length > 0 ? points[0] : default, default, default, default, 0f, points);

    /// <summary>A point inside the shape, where the overlap search starts.</summary>
    public Vector3 Inside => Type switch
    {
        Kind.Capsule => (A + B) * 0.5f,
        Kind.Triangle => (A + B + C) / 3f,
        _ => A,
    };

    /// <summary>The point of the shape farthest along <paramref name="d"/>.</summary>
    public Vector3 Support(Vector3 d)
    {
        switch (Type)
        {
            case Kind.Sphere:
                return A + Direction(d) * Radius;
            case Kind.Capsule:
                return (Vector3.Dot(B - A, d) > 0f ? B : A) + Direction(d) * Radius;
            case Kind.Box:
                return A + (Vector3.Dot(B, d) >= 0f ? B : -B) + (Vector3.Dot(C, d) >= 0f ? C : -C) + (Vector3.Dot(D, d) >= 0f ? D : -D);
            case Kind.Triangle:
            {
                float da = Vector3.Dot(A, d), db = Vector3.Dot(B, d), dc = Vector3.Dot(C, d);
                return da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
            }
            default:
            {
                var points = Points!;
                var best = A;
                var bestDot = float.NegativeInfinity;
                for (var i = 0; i < points.Length; i++)
                {
                    var dot = Vector3.Dot(points[i], d);
                    if (dot > bestDot)
                    {
                        bestDot = dot;
                        best = points[i];
                    }
                }
                return best;
            }
        }
    }

    private static Vector3 Direction(Vector3 d)
    {
        var length = d.Length();
        return length > 1e-12f ? d / length : Vector3.UnitY;
    }
}
