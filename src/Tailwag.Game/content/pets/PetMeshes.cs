using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Pets;

/// <summary>The shapes of the body kit the engine's primitives do not have: tubes along a curve and rounded ear cones.</summary>
public static class PetMeshes
{
    /// <summary>
    /// A round tube through <paramref name="path"/>, its radius at each point from <paramref name="radius"/> (given
    /// the share of the way along, 0 to 1), closed with round ends. Texture v runs along the tube, u round it.
    /// </summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> path, Func<float, float> radius, int sides = 16, int capRings = 4, string name = "Tube")
    {
        if (path.Length < 2)
        {
            throw new ArgumentException("A tube needs at least two points", nameof(path));
        }
        var count = path.Length;
        var along = new float[count];
        for (var i = 1; i < count; i++)
        {
            along[i] = along[i - 1] + Vector3.Distance(path[i], path[i - 1]);
        }
        var total = MathF.Max(along[^1], 1e-6f);

        // Frames carried along the curve so the tube does not twist.
        var tangents = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            tangents[i] = Vector3.Normalize(path[Math.Min(i + 1, count - 1)] - path[Math.Max(i - 1, 0)]);
        }
        var normal = Vector3.Cross(tangents[0], MathF.Abs(tangents[0].Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        normal = Vector3.Normalize(normal);
        var rings = new List<(Vector3 Centre, float Radius, Vector3 N, Vector3 B, Vector3 T, float Bend, float V)>();
        var frames = new (Vector3 N, Vector3 B)[count];
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                normal = Vector3.Normalize(normal - tangents[i] * Vector3.Dot(normal, tangents[i]));
            }
            frames[i] = (normal, Vector3.Cross(tangents[i], normal));
        }

        var r0 = radius(0f);
        for (var j = capRings; j >= 1; j--)
        {
            var phi = MathF.PI * 0.5f * j / capRings;
            rings.Add((path[0] - tangents[0] * r0 * MathF.Sin(phi), r0 * MathF.Cos(phi), frames[0].N, frames[0].B, -tangents[0], phi, 0f));
        }
        for (var i = 0; i < count; i++)
        {
            rings.Add((path[i], radius(along[i] / total), frames[i].N, frames[i].B, tangents[i], 0f, along[i] / total));
        }
        var r1 = radius(1f);
        for (var j = 1; j <= capRings; j++)
        {
            var phi = MathF.PI * 0.5f * j / capRings;
            rings.Add((path[^1] + tangents[^1] * r1 * MathF.Sin(phi), r1 * MathF.Cos(phi), frames[^1].N, frames[^1].B, tangents[^1], phi, 1f));
        }

        var stride = sides + 1;
        var vertices = new Vector3[rings.Count * stride];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var k = 0; k < rings.Count; k++)
        {
            var ring = rings[k];
            for (var s = 0; s <= sides; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / sides);
                var radial = ring.N * cos + ring.B * sin;
                var at = k * stride + s;
                vertices[at] = ring.Centre + radial * ring.Radius;
                // Round the ends the normal leans out along the tube; on the body it points straight out.
                normals[at] = Vector3.Normalize(radial * MathF.Cos(ring.Bend) + ring.T * MathF.Sin(ring.Bend));
                uv[at] = new Vector2((float)s / sides, ring.V);
            }
        }
        var triangles = new List<int>(rings.Count * sides * 6);
        for (var k = 0; k + 1 < rings.Count; k++)
        {
            for (var s = 0; s < sides; s++)
            {
                var a = k * stride + s;
                var b = a + stride;
                Triangle(triangles, vertices, normals, a, b, b + 1);
                Triangle(triangles, vertices, normals, a, b + 1, a + 1);
            }
        }
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv, Triangles = [.. triangles] };
        return mesh;
    }

    /// <summary>Several meshes as one, so they draw as one piece.</summary>
    public static Mesh Merge(string name, IReadOnlyList<Mesh> parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var first = vertices.Count;
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals);
            uv.AddRange(part.Uv);
            foreach (var i in part.Triangles)
            {
                triangles.Add(first + i);
            }
        }
        return new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv], Triangles = [.. triangles] };
    }

    /// <summary>An upright ear: a cone with a rounded tip, base radius 0.5 at y = 0 and height 1; flatten it by scale.</summary>
    public static Mesh Ear() =>
        Primitives.Lathe(
        [
            new(0f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0.47f, 0.18f), new(0.38f, 0.45f), new(0.26f, 0.7f), new(0.15f, 0.88f), new(0.06f, 0.98f), new(0f, 1f),
        ], 20, "Ear");

    // Winds each triangle to face the way its corners' normals point, and drops those squashed to nothing.
    private static void Triangle(List<int> triangles, Vector3[] vertices, Vector3[] normals, int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
