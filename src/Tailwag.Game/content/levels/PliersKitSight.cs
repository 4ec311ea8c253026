using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Meshes as they stand in the world, taken once, for casting many lines of sight at them: each mesh's triangles in
/// world space and its box, so a line that misses the box skips the mesh.
/// </summary>
internal sealed class PliersKitSight
{
    private readonly List<Part> _parts = [];

    public PliersKitSight(IEnumerable<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not null)
            {
                _parts.Add(new Part(renderer, renderer.Bounds));
            }
        }
    }

    /// <summary>The nearest point along the ray from <paramref name="from"/> in <paramref name="direction"/> (unit) within <paramref name="reach"/>, and whose mesh it is.</summary>
    public (Vector3 Point, MeshRenderer Renderer)? Nearest(Vector3 from, Vector3 direction, float reach)
    {
        var best = reach;
        MeshRenderer? nearest = null;
        foreach (var part in _parts)
        {
            if (!Crosses(part.Box, from, direction, best))
            {
                continue;
            }
            var corners = part.Corners;
            for (var i = 0; i < corners.Length; i += 3)
            {
                if (Hit(from, direction, corners[i], corners[i + 1], corners[i + 2]) is { } distance && distance < best)
                {
                    best = distance;
                    nearest = part.Renderer;
                }
            }
        }
        return nearest is null ? null : (from + direction * best, nearest);
    }

    // One mesh: its world box, and its triangles' corners in the world, worked out the first time a line crosses the box.
    private sealed class Part(MeshRenderer renderer, Bounds box)
    {
        private Vector3[]? _corners;

        public MeshRenderer Renderer => renderer;

        public Bounds Box => box;

        public Vector3[] Corners => _corners ??= Bake();

        private Vector3[] Bake()
        {
            var mesh = renderer.Mesh!;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var triangles = mesh.Triangles;
            var vertices = mesh.Vertices;
            var corners = new Vector3[triangles.Length - triangles.Length % 3];
            for (var i = 0; i < corners.Length; i++)
            {
                corners[i] = Vector3.Transform(vertices[triangles[i]], toWorld);
            }
            return corners;
        }
    }

    // Whether the ray passes through the box before reach: most of a pet's parts are nowhere near a line of sight.
    private static bool Crosses(Bounds box, Vector3 from, Vector3 direction, float reach)
    {
        var near = 0f;
        var far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var d = direction[axis];
            var min = box.Min[axis] - 1e-4f;
            var max = box.Max[axis] + 1e-4f;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min || o > max)
                {
                    return false;
                }
                continue;
            }
            var t0 = (min - o) / d;
            var t1 = (max - o) / d;
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
            if (near > far)
            {
                return false;
            }
        }
        return true;
    }

    // Möller–Trumbore, either side of the triangle.
    private static float? Hit(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-9f)
        {
            return null;
        }
        var inverse = 1f / det;
        var t = origin - a;
        var u = Vector3.Dot(t, p) * inverse;
        if (u is < 0f or > 1f)
        {
            return null;
        }
        var q = Vector3.Cross(t, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return null;
        }
        var distance = Vector3.Dot(ac, q) * inverse;
        return distance > 0f ? distance : null;
    }
}
