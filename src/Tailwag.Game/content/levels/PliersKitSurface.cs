using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Levels;

/// <summary>Where a line of sight first meets the pet's drawn surface, so the ticks sit on the fur the player sees.</summary>
internal static class PliersKitSurface
{
    /// <summary>The nearest point along the ray from <paramref name="from"/> in <paramref name="direction"/> (unit) on any mesh under <paramref name="pet"/>, within <paramref name="reach"/>.</summary>
    public static Vector3? FirstHit(GameObject pet, Vector3 from, Vector3 direction, float reach)
    {
        var best = reach;
        var found = false;
        foreach (var renderer in pet.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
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
                    found = true;
                }
            }
        }
        return found ? from + direction * best : null;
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
