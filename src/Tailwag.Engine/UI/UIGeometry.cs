using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>Small 2-D tests shared by the raycaster and the widgets.</summary>
internal static class UIGeometry
{
    public static Vector2 AsXY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>True when the point lies inside (or on the edge of) a convex quad given in either winding.</summary>
    public static bool QuadContains(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p)
    {
        var s1 = Cross(b - a, p - a);
        var s2 = Cross(c - b, p - b);
        var s3 = Cross(d - c, p - c);
        var s4 = Cross(a - d, p - d);
        var area = Cross(c - a, d - b);
        if (MathF.Abs(area) < 1e-6f)
        {
            // Collapsed (scaled to zero or flattened): nothing to hit.
            return false;
        }
        return (s1 >= 0f && s2 >= 0f && s3 >= 0f && s4 >= 0f) || (s1 <= 0f && s2 <= 0f && s3 <= 0f && s4 <= 0f);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
