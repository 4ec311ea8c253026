/*
 * Builds a prism mesh from a flat outline. The points are copied and put in anticlockwise order
 * first, because both the ear clipping and the outward side normals depend on it. EarClip returns
 * indices into that copy, and the one list serves both caps, shifted by where each cap's vertices
 * start. The sides follow as one separate quad per edge, all gathered in the same MeshWriter.
 */
using System.Numerics;

namespace Tailwag.Engine.Rendering;

public static partial class Primitives
{
    /// <summary>
    /// A flat outline in the xy plane (a bone, a heart, a star; any simple polygon, either way round)
    /// pushed out along z to <paramref name="depth"/>, with flat caps in front (−z) and behind.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float depth, string name = "Extrusion")
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three points", nameof(outline));
        }
        var points = outline.ToArray();
        if (SignedArea(points) < 0f)
        {
            Array.Reverse(points);
        }
        var w = new MeshWriter();
        var h = depth * 0.5f;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The floor keeps the cap's texture division finite when all points share an x or a y.
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        var caps = EarClip(points);
        foreach (var z in (ReadOnlySpan<float>)[-h, h])
        {
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            // Cap indices count from 0 within the outline, so they need the writer's count from
            // before this cap's vertices.
            var first = w.Count;
            foreach (var p in points)
            {
                w.Vertex(new Vector3(p, z), normal, (p - min) / span);
            }
            for (var i = 0; i < caps.Count; i += 3)
            {
                w.Triangle(first + caps[i], first + caps[i + 1], first + caps[i + 2]);
            }
        }
        // Running distance along the outline: u grows in outline units, while v only goes from 0
        // to 1 over the depth.
        var around = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var edge = b - a;
            var length = edge.Length();
            // A repeated point gives an edge with no direction; skipping it avoids dividing by
            // zero below.
            if (length < 1e-9f)
            {
                continue;
            }
            // Anticlockwise outline: outward is the edge turned a quarter clockwise.
            var normal = new Vector3(edge.Y / length, -edge.X / length, 0f);
            var u0 = around;
            around += length;
            var first = w.Count;
            w.Vertex(new Vector3(a, -h), normal, new Vector2(u0, 0f));
            w.Vertex(new Vector3(b, -h), normal, new Vector2(around, 0f));
            w.Vertex(new Vector3(b, h), normal, new Vector2(around, 1f));
            w.Vertex(new Vector3(a, h), normal, new Vector2(u0, 1f));
            w.Quad(first, first + 1, first + 2, first + 3);
        }
        return w.ToMesh(name);
    }

    /// <summary>
    /// Shoelace sum, positive for anticlockwise: the unit square from (0,0) through (1,0), (1,1)
    /// and (0,1) adds 0 + 1 + 1 + 0, halved to 1.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Triangles of an anticlockwise simple polygon, cut off one ear at a time.</summary>
    private static List<int> EarClip(Vector2[] p)
    {
        var left = Enumerable.Range(0, p.Length).ToList();
        var triangles = new List<int>((p.Length - 2) * 3);
        var guard = p.Length * p.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            var cut = false;
            for (var i = 0; i < left.Count; i++)
            {
                // Neighbours come from the corners still left, wrapping at both ends.
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                // Zero also fails: a corner on a straight run would make an empty triangle.
                if (Cross(p[b] - p[a], p[c] - p[b]) <= 0f || AnyInside(p, left, a, b, c))
                {
                    continue; // a reflex corner, or another corner pokes into this ear
                }
                triangles.AddRange([a, b, c]);
                left.RemoveAt(i);
                cut = true;
                // RemoveAt shifted the list, so the scan starts again from its beginning.
                break;
            }
            if (!cut)
            {
                break; // a self-touching outline: fan the rest rather than loop forever
            }
        }
        // Normally three corners remain and this adds the one last triangle, making p.Length - 2
        // in all.
        for (var i = 1; i + 1 < left.Count; i++)
        {
            triangles.AddRange([left[0], left[i], left[i + 1]]);
        }
        return triangles;
    }

    /// <summary>
    /// Needs a, b, c anticlockwise, which the caller's cross test has already established. Points
    /// on an edge count as inside.
    /// </summary>
    private static bool AnyInside(Vector2[] p, List<int> left, int a, int b, int c)
    {
        foreach (var i in left)
        {
            if (i == a || i == b || i == c)
            {
                continue;
            }
            var q = p[i];
            if (Cross(p[b] - p[a], q - p[a]) >= 0f && Cross(p[c] - p[b], q - p[b]) >= 0f && Cross(p[a] - p[c], q - p[c]) >= 0f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Positive when b lies anticlockwise of a: (1,0) and (0,1) give 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
