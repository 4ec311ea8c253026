using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Levels;

/// <summary>Where a line of sight first meets the pet's drawn surface, so the ticks sit on the fur the player sees.</summary>
internal static class PliersKitSurface
{
    /// <summary>The nearest point along the ray from <paramref name="from"/> in <paramref name="direction"/> (unit) on any mesh under <paramref name="pet"/>, within <paramref name="reach"/>.</summary>
    public static Vector3? FirstHit(GameObject pet, Vector3 from, Vector3 direction, float reach) =>
        Nearest(pet.GetComponentsInChildren<MeshRenderer>(), from, direction, reach) is { } hit ? hit.Point : null;

    /// <summary>The nearest point along the ray on any of <paramref name="renderers"/>' meshes within <paramref name="reach"/>, and whose mesh it is.</summary>
    public static (Vector3 Point, MeshRenderer Renderer)? Nearest(IReadOnlyList<MeshRenderer> renderers, Vector3 from, Vector3 direction, float reach)
    {
        var best = reach;
        MeshRenderer? nearest = null;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !Crosses(renderer.Bounds, from, direction, best))
            {
                continue;
            }
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var vertices = mesh.Vertices;
            var triangles = mesh.Triangles;
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = Vector3.Transform(vertices[triangles[i]], toWorld);
                var b = Vector3.Transform(vertices[triangles[i + 1]], toWorld);
                var c = Vector3.Transform(vertices[triangles[i + 2]], toWorld);
                if (Hit(from, direction, a, b, c) is { } distance && distance < best)
                {
                    best = distance;
                    nearest = renderer;
                }
            }
        }
        return nearest is null ? null : (from + direction * best, nearest);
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
