using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Geometry;

/// <summary>What a player would notice about a cut piece, measured in world space: holes, lost volume, faces on the wrong side.</summary>
internal static class CutChecks
{
    public static Vector3[] WorldVertices(GameObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        var toWorld = piece.Transform.LocalToWorldMatrix;
        return mesh.Vertices.Select(v => Vector3.Transform(v, toWorld)).ToArray();
    }

    /// <summary>Volume enclosed by the piece's triangles; positive when they face outwards.</summary>
    public static double Volume(GameObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        var v = WorldVertices(piece);
        var t = mesh.Triangles;
        var sum = 0.0;
        for (var i = 0; i < t.Length; i += 3)
        {
            sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        }
        return sum / 6.0;
    }

    /// <summary>
    /// Fails unless every edge, with coincident vertices taken as one, is run once each way by the piece's
    /// triangles: no gap along the cut, no cap face turned the wrong way.
    /// </summary>
    public static void AssertClosed(GameObject piece, float tolerance)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        var ids = Weld(WorldVertices(piece), tolerance);
        var t = mesh.Triangles;
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < t.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (ids[t[i + k]], ids[t[i + (k + 1) % 3]]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(from != to, $"{piece.Name}: a triangle has two corners at one point");
            Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1,
                $"{piece.Name}: edge {from}->{to} is run {count} times and back {edges.GetValueOrDefault((to, from))} times");
        }
    }

    /// <summary>Every vertex of the piece lies on the given side of the plane (or on it).</summary>
    public static void AssertOnSide(GameObject piece, Vector3 point, Vector3 normal, float side, float tolerance)
    {
        var n = Vector3.Normalize(normal);
        foreach (var v in WorldVertices(piece))
        {
            Assert.True(side * Vector3.Dot(v - point, n) >= -tolerance, $"{piece.Name}: vertex {v} is on the wrong side of the cut");
        }
    }

    /// <summary>The triangles of a piece's last part: the cut faces.</summary>
    public static int[] CapTriangles(GameObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        var part = mesh.GetSubMesh(mesh.SubMeshCount - 1);
        return mesh.Triangles.AsSpan(part.IndexStart, part.IndexCount).ToArray();
    }

    /// <summary>Area of the cut faces in world space, counted along the given direction.</summary>
    public static double CapArea(GameObject piece, Vector3 facing)
    {
        var v = WorldVertices(piece);
        var t = CapTriangles(piece);
        var n = Vector3.Normalize(facing);
        var sum = 0.0;
        for (var i = 0; i < t.Length; i += 3)
        {
            sum += Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), n) * 0.5;
        }
        return sum;
    }

    /// <summary>World normals of the cap's vertices, as the renderer turns them (inverse transpose of local-to-world).</summary>
    public static IEnumerable<Vector3> CapNormals(GameObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        Matrix4x4.Invert(piece.Transform.LocalToWorldMatrix, out var toLocal);
        var normalMatrix = Matrix4x4.Transpose(toLocal);
        return CapTriangles(piece).Distinct().Select(i => Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
    }

    /// <summary>Groups of cap triangles that touch: one per separate outline of the cut.</summary>
    public static int CapIslands(GameObject piece, float tolerance)
    {
        var ids = Weld(WorldVertices(piece), tolerance);
        var t = CapTriangles(piece);
        var parent = Enumerable.Range(0, ids.Max() + 1).ToArray();
        int Find(int x) => parent[x] == x ? x : parent[x] = Find(parent[x]);
        for (var i = 0; i < t.Length; i += 3)
        {
            parent[Find(ids[t[i + 1]])] = Find(ids[t[i]]);
            parent[Find(ids[t[i + 2]])] = Find(ids[t[i]]);
        }
        return t.Select(i => Find(ids[i])).Distinct().Count();
    }

    // Plain pairwise welding, independent of the cutter's own.
    private static int[] Weld(Vector3[] vertices, float tolerance)
    {
        var ids = new int[vertices.Length];
        var next = 0;
        for (var i = 0; i < vertices.Length; i++)
        {
            ids[i] = -1;
            for (var j = 0; j < i; j++)
            {
                if (Vector3.Distance(vertices[i], vertices[j]) <= tolerance)
                {
                    ids[i] = ids[j];
                    break;
                }
            }
            if (ids[i] < 0)
            {
                ids[i] = next++;
            }
        }
        return ids;
    }
}
