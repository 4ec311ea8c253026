/*
 * Tests two convex shapes by asking whether the origin lies in the set of differences a - b, which
 * holds exactly when they share a point. Overlap gathers up to four such differences from Support,
 * and Reduce hands them to Line, Triangle or Tetrahedron, which drop points and set the next
 * search direction. A zero direction is their signal that the origin lies on the simplex; Overlap
 * reads it at the top of the next pass.
 */
using System.Numerics;

namespace Tailwag.Engine.Physics;

/// <summary>Whether two convex shapes overlap, by walking a simplex of their difference towards the origin.</summary>
internal static class Gjk
{
    private const int MaxIterations = 64;

    /// <summary>True when the shapes share at least one point (touching counts).</summary>
    public static bool Overlap(in ConvexShape a, in ConvexShape b)
    {
        // Runs from an inner point of a - b to the origin, so the search starts the right way.
        // When the two inner points coincide there is no such direction and any axis will do.
        var d = b.Inside - a.Inside;
        if (d.LengthSquared() < 1e-12f)
        {
            d = Vector3.UnitX;
        }
        Span<Vector3> s = stackalloc Vector3[4];
        s[0] = Support(a, b, d);
        var count = 1;
        d = -s[0];
        for (var i = 0; i < MaxIterations; i++)
        {
            if (d.LengthSquared() < 1e-14f)
            {
                return true;
            }
            var p = Support(a, b, d);
            // p is the farthest point of a - b along d. If even that falls short of the origin, a
            // plane separates the shapes. The small slack, scaled with the length of d, lets a
            // touch survive rounding.
            if (Vector3.Dot(p, d) < -1e-6f * MathF.Max(1f, d.Length()))
            {
                return false;
            }
            // Reduce leaves at most three points whenever it returns false, so this never writes
            // past the fourth slot.
            s[count++] = p;
            if (Reduce(s, ref count, ref d))
            {
                return true;
            }
        }
        // No progress after that many steps only happens when the origin sits on the boundary.
        return true;
    }

    private static Vector3 Support(in ConvexShape a, in ConvexShape b, Vector3 d) => a.Support(d) - b.Support(-d);

    // The newest point is last. Keeps the part of the simplex nearest the origin and points d at the origin from it.
    private static bool Reduce(Span<Vector3> s, ref int count, ref Vector3 d)
    {
        switch (count)
        {
            case 2:
                Line(s, ref count, ref d);
                return false;
            case 3:
                Triangle(s, ref count, ref d);
                return false;
            default:
                return Tetrahedron(s, ref count, ref d);
        }
    }

    private static void Line(Span<Vector3> s, ref int count, ref Vector3 d)
    {
        Vector3 a = s[1], b = s[0];
        Vector3 ab = b - a, ao = -a;
        if (Vector3.Dot(ab, ao) > 0f)
        {
            // The double cross product is square to the segment, on the origin's side: b = (2,1,0)
            // and a = (-2,1,0) give ab = (4,0,0), ao = (2,-1,0) and d = (0,-16,0).
            d = Vector3.Cross(Vector3.Cross(ab, ao), ab);
            if (d.LengthSquared() < 1e-14f)
            {
                // The origin lies on the segment.
                d = Vector3.Zero;
            }
        }
        else
        {
            s[0] = a;
            count = 1;
            d = ao;
        }
    }

    private static void Triangle(Span<Vector3> s, ref int count, ref Vector3 d)
    {
        Vector3 a = s[2], b = s[1], c = s[0];
        Vector3 ab = b - a, ac = c - a, ao = -a;
        var abc = Vector3.Cross(ab, ac);
        if (abc.LengthSquared() < 1e-14f)
        {
            // Flat: keep the newest edge.
            s[0] = b;
            s[1] = a;
            count = 2;
            Line(s, ref count, ref d);
            return;
        }
        // Lies in the triangle's plane and points outwards across edge ac; the later test does the
        // same for edge ab.
        if (Vector3.Dot(Vector3.Cross(abc, ac), ao) > 0f)
        {
            if (Vector3.Dot(ac, ao) > 0f)
            {
                s[0] = c;
                s[1] = a;
                count = 2;
                d = Vector3.Cross(Vector3.Cross(ac, ao), ac);
                if (d.LengthSquared() < 1e-14f)
                {
                    d = Vector3.Zero;
                }
                return;
            }
            EdgeAb(s, a, b, ref count, ref d);
            return;
        }
        if (Vector3.Dot(Vector3.Cross(ab, abc), ao) > 0f)
        {
            EdgeAb(s, a, b, ref count, ref d);
            return;
        }
        var side = Vector3.Dot(abc, ao);
        if (side > 0f)
        {
            d = abc;
        }
        else if (side < 0f)
        {
            // Swapping b and c reverses the winding, so the stored triangle's normal agrees with
            // d.
            s[0] = b;
            s[1] = c;
            d = -abc;
        }
        else
        {
            d = Vector3.Zero;
        }
    }

    private static void EdgeAb(Span<Vector3> s, Vector3 a, Vector3 b, ref int count, ref Vector3 d)
    {
        s[0] = b;
        s[1] = a;
        count = 2;
        Line(s, ref count, ref d);
    }

    private static bool Tetrahedron(Span<Vector3> s, ref int count, ref Vector3 d)
    {
        // The face b, c, e goes untested: a was found by searching from it towards the origin, so
        // the origin cannot lie beyond it.
        Vector3 a = s[3], b = s[2], c = s[1], e = s[0];
        var ao = -a;
        // Each face through the newest point, its normal turned away from the fourth point.
        if (Outside(a, b, c, e, ao))
        {
            s[0] = c;
            s[1] = b;
            s[2] = a;
            count = 3;
            Triangle(s, ref count, ref d);
            return false;
        }
        if (Outside(a, c, e, b, ao))
        {
            s[0] = e;
            s[1] = c;
            s[2] = a;
            count = 3;
            Triangle(s, ref count, ref d);
            return false;
        }
        if (Outside(a, e, b, c, ao))
        {
            s[0] = b;
            s[1] = e;
            s[2] = a;
            count = 3;
            Triangle(s, ref count, ref d);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Turning n by the fourth point makes the order of the corners irrelevant. An origin exactly
    /// on the face gives zero and counts as inside, in keeping with touching as overlap.
    /// </summary>
    private static bool Outside(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite, Vector3 ao)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, opposite - a) > 0f)
        {
            n = -n;
        }
        return Vector3.Dot(n, ao) > 0f;
    }
}
