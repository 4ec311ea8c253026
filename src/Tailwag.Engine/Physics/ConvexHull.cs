/*
 * Builds a hull incrementally: duplicates are dropped, Seed picks four corners of a starting
 * tetrahedron, and each remaining point either lies within the current hull or replaces the faces
 * it can see with a fan of new ones. Faces hold indices into the deduplicated list and stay wound
 * outward throughout, which both the visibility test and the horizon search depend on. At the end
 * the corners still in use are renumbered into a compact array.
 */
using System.Numerics;

namespace Tailwag.Engine.Physics;

/// <summary>The convex hull of a point cloud as outward-facing triangles, built one point at a time.</summary>
internal static class ConvexHull
{
    /// <summary>Hull corners and three indices into them per face; null when the points are flat or fewer than four.</summary>
    public static (Vector3[] Points, int[] Triangles)? Build(ReadOnlySpan<Vector3> input)
    {
        var unique = new List<Vector3>(input.Length);
        var seen = new HashSet<Vector3>();
        foreach (var p in input)
        {
            if (seen.Add(p))
            {
                unique.Add(p);
            }
        }
        if (unique.Count < 4)
        {
            return null;
        }
        var min = unique[0];
        var max = min;
        foreach (var p in unique)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The tolerance scales with the cloud's diagonal, so a cloud 10 units across uses about
        // 1e-4; the floor keeps it above zero for tiny clouds.
        var eps = 1e-5f * MathF.Max(1e-6f, (max - min).Length());
        if (!Seed(unique, eps, out var i0, out var i1, out var i2, out var i3))
        {
            return null;
        }

        var faces = new List<(int A, int B, int C)>();
        // The tetrahedron's centroid lies strictly inside it, giving AddFace a reference for
        // flipping any face whose normal points inward.
        var inside = (unique[i0] + unique[i1] + unique[i2] + unique[i3]) * 0.25f;
        void AddFace(int a, int b, int c)
        {
            var n = Vector3.Cross(unique[b] - unique[a], unique[c] - unique[a]);
            faces.Add(Vector3.Dot(n, inside - unique[a]) > 0f ? (a, c, b) : (a, b, c));
        }
        AddFace(i0, i1, i2);
        AddFace(i0, i1, i3);
        AddFace(i0, i2, i3);
        AddFace(i1, i2, i3);

        var visible = new List<int>();
        var edges = new HashSet<(int, int)>();
        for (var p = 0; p < unique.Count; p++)
        {
            if (p == i0 || p == i1 || p == i2 || p == i3)
            {
                continue;
            }
            var point = unique[p];
            visible.Clear();
            for (var f = 0; f < faces.Count; f++)
            {
                var (a, b, c) = faces[f];
                // Normalized so that the dot product is a true distance from the face's plane,
                // comparable with eps.
                var n = Vector3.Normalize(Vector3.Cross(unique[b] - unique[a], unique[c] - unique[a]));
                if (Vector3.Dot(n, point - unique[a]) > eps)
                {
                    visible.Add(f);
                }
            }
            // No face sees the point, so it is inside the hull or within eps of its surface and
            // adds no corner.
            if (visible.Count == 0)
            {
                continue;
            }
            // The horizon is every edge of a visible face whose twin belongs to a face that stays.
            edges.Clear();
            foreach (var f in visible)
            {
                var (a, b, c) = faces[f];
                edges.Add((a, b));
                edges.Add((b, c));
                edges.Add((c, a));
            }
            // The indices in visible ascend, so removing from the back leaves the ones still to be
            // removed valid.
            for (var v = visible.Count - 1; v >= 0; v--)
            {
                faces.RemoveAt(visible[v]);
            }
            foreach (var (a, b) in edges)
            {
                // Neighbouring faces run their shared edge in opposite directions, so a reversed
                // twin in the set means both faces went and the edge is interior. Keeping the
                // order a, b winds the new face outward like the old one. One visible triangle has
                // three horizon edges: one face goes, three come.
                if (!edges.Contains((b, a)))
                {
                    faces.Add((a, b, p));
                }
            }
        }

        // Keep only the corners the faces use.
        var remap = new Dictionary<int, int>();
        var points = new List<Vector3>();
        var triangles = new int[faces.Count * 3];
        for (var f = 0; f < faces.Count; f++)
        {
            var (a, b, c) = faces[f];
            triangles[f * 3] = Index(a);
            triangles[f * 3 + 1] = Index(b);
            triangles[f * 3 + 2] = Index(c);
        }
        return (points.ToArray(), triangles);

        // Hands out output indices in order of first use, so corners shared by several faces are
        // stored once and swallowed points are left out.
        int Index(int i)
        {
            if (!remap.TryGetValue(i, out var at))
            {
                at = points.Count;
                points.Add(unique[i]);
                remap[i] = at;
            }
            return at;
        }
    }

    // Four points far apart and not in one plane, to start from.
    private static bool Seed(List<Vector3> p, float eps, out int i0, out int i1, out int i2, out int i3)
    {
        // Starts from the first point, then takes the farthest point from it, from the line
        // through those two, and from the plane of all three. Each stage fails if its distance is
        // within eps, which rejects coincident, collinear and flat clouds.
        i0 = 0;
        i1 = i2 = i3 = -1;
        var best = 0f;
        for (var i = 1; i < p.Count; i++)
        {
            var d = Vector3.DistanceSquared(p[i], p[i0]);
            if (d > best)
            {
                best = d;
                i1 = i;
            }
        }
        if (i1 < 0 || MathF.Sqrt(best) <= eps)
        {
            return false;
        }
        best = 0f;
        var line = Vector3.Normalize(p[i1] - p[i0]);
        for (var i = 0; i < p.Count; i++)
        {
            // With line of unit length, the cross product's length is the distance from the line;
            // it stays squared until the check below takes the root.
            var d = Vector3.Cross(p[i] - p[i0], line).LengthSquared();
            if (d > best)
            {
                best = d;
                i2 = i;
            }
        }
        if (i2 < 0 || MathF.Sqrt(best) <= eps)
        {
            return false;
        }
        best = 0f;
        var normal = Vector3.Normalize(Vector3.Cross(p[i1] - p[i0], p[i2] - p[i0]));
        for (var i = 0; i < p.Count; i++)
        {
            var d = MathF.Abs(Vector3.Dot(p[i] - p[i0], normal));
            if (d > best)
            {
                best = d;
                i3 = i;
            }
        }
        // Unlike the earlier two stages, best is already a plain distance here, so it is compared
        // without a root.
        return i3 >= 0 && best > eps;
    }
}
