using System.Numerics;

namespace Tailwag.Engine.Physics;

/// <summary>Ray and closest-point tests against the primitive shapes, in world space. Directions are unit length.</summary>
internal static class ShapeQueries
{
    /// <summary>Entry distance of a ray into a sphere; false when it misses, starts inside or the sphere is behind.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var oc = origin - center;
        var c = Vector3.Dot(oc, oc) - radius * radius;
        if (c <= 0f)
        {
            return false;
        }
        var b = Vector3.Dot(oc, dir);
        var h = b * b - c;
        if (b > 0f || h < 0f)
        {
            return false;
        }
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    /// <summary>Entry distance of a ray into a capsule (the segment a–b swept by the radius).</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t)
    {
        t = 0f;
        if (Vector3.DistanceSquared(ClosestOnSegment(origin, a, b), origin) <= radius * radius)
        {
            return false;
        }
        var ba = b - a;
        var oa = origin - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, dir);
        var baoa = Vector3.Dot(ba, oa);
        var qa = baba - bard * bard;
        if (baba > 1e-12f && qa > 1e-9f * baba)
        {
            var qb = baba * Vector3.Dot(dir, oa) - baoa * bard;
            var qc = baba * Vector3.Dot(oa, oa) - baoa * baoa - radius * radius * baba;
            var h = qb * qb - qa * qc;
            if (h < 0f)
            {
                return false;
            }
            var body = (-qb - MathF.Sqrt(h)) / qa;
            var y = baoa + body * bard;
            if (y > 0f && y < baba)
            {
                t = body;
                return t >= 0f;
            }
        }
        // Along the axis or past the ends of the body: the end caps decide.
        var hitA = RaySphere(origin, dir, a, radius, out var ta);
        var hitB = RaySphere(origin, dir, b, radius, out var tb);
        if (!hitA && !hitB)
        {
            return false;
        }
        t = hitA && hitB ? MathF.Min(ta, tb) : hitA ? ta : tb;
        return true;
    }

    /// <summary>
    /// Entry distance into the box whose inverse <paramref name="worldToBox"/> maps it onto the cube from −1 to 1, and the
    /// world normal of the face entered; false when the ray starts inside or misses.
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, in Matrix4x4 worldToBox, out float t, out Vector3 normal)
    {
        var o = Vector3.Transform(origin, worldToBox);
        var d = Vector3.TransformNormal(dir, worldToBox);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -1f || oi > 1f)
                {
                    t = 0f;
                    normal = default;
                    return false;
                }
                continue;
            }
            var t1 = (-1f - oi) / di;
            var t2 = (1f - oi) / di;
            var near = MathF.Min(t1, t2);
            var far = MathF.Max(t1, t2);
            if (near > enter)
            {
                enter = near;
                axis = i;
                sign = di > 0f ? -1f : 1f;
            }
            exit = MathF.Min(exit, far);
        }
        t = enter;
        normal = default;
        if (axis < 0 || enter > exit || enter < 0f)
        {
            return false;
        }
        // A face normal goes to world space through the inverse transposed: column `axis` of the inverse.
        normal = axis switch
        {
            0 => new Vector3(worldToBox.M11, worldToBox.M21, worldToBox.M31),
            1 => new Vector3(worldToBox.M12, worldToBox.M22, worldToBox.M32),
            _ => new Vector3(worldToBox.M13, worldToBox.M23, worldToBox.M33),
        };
        normal = Vector3.Normalize(normal * sign);
        return true;
    }

    /// <summary>Distance along the ray to triangle abc; <paramref name="frontOnly"/> skips triangles seen from behind.</summary>
    /// <remarks>Front faces wind clockwise, so cross(b − a, c − a) points out of them.</remarks>
    public static bool RayTriangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, bool frontOnly, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        if (frontOnly && Vector3.Dot(Vector3.Cross(e1, e2), dir) >= 0f)
        {
            return false;
        }
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-14f)
        {
            return false;
        }
        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
        {
            return false;
        }
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(dir, q) * inv;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    /// <summary>Where a sphere swept along the ray first touches triangle abc (either side).</summary>
    public static bool SweepTriangle(Vector3 origin, Vector3 dir, float radius, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = float.PositiveInfinity;
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        if (length > 1e-12f)
        {
            // The triangle swept by the sphere: the two faces pushed out by the radius, and a capsule round each edge.
            var offset = n / length * radius;
            if (RayTriangle(origin, dir, a + offset, b + offset, c + offset, false, out var t1))
            {
                t = t1;
            }
            if (RayTriangle(origin, dir, a - offset, b - offset, c - offset, false, out var t2))
            {
                t = MathF.Min(t, t2);
            }
        }
        Edge(origin, dir, a, b, radius, ref t);
        Edge(origin, dir, b, c, radius, ref t);
        Edge(origin, dir, c, a, radius, ref t);
        return !float.IsPositiveInfinity(t);
    }

    private static void Edge(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, ref float t)
    {
        if (RayCapsule(origin, dir, a, b, radius, out var te) && te < t)
        {
            t = te;
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len = Vector3.Dot(ab, ab);
        if (len < 1e-12f)
        {
            return a;
        }
        var s = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * s;
    }

    /// <summary>The point of triangle abc nearest to p, by the triangle's regions.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + ab * (d1 / (d1 - d3));
        }
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + ac * (d2 / (d2 - d6));
        }
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        }
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Entry distance of a ray (given by its inverse direction) into an axis-aligned box; 0 when it starts inside.</summary>
    public static bool RayAabb(Vector3 origin, Vector3 inverseDir, Vector3 min, Vector3 max, float maxDistance, out float t)
    {
        var t1 = (min - origin) * inverseDir;
        var t2 = (max - origin) * inverseDir;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        t = enter;
        return enter <= exit;
    }
}
