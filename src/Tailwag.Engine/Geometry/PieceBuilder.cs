using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Geometry;

/// <summary>
/// Collects one side of a cut: the source's vertices it keeps (each copied once), new vertices where the
/// cut crosses an edge, the cap's vertices, and triangles sorted by the part they draw with.
/// </summary>
internal sealed class PieceBuilder
{
    private readonly Vector3[] _sourceNormals;
    private readonly Vector2[] _sourceUv;
    private readonly Vector3[] _sourceVertices;
    private readonly float[] _distance;
    private readonly int[] _remap;
    private readonly Dictionary<long, int> _cuts = new();
    private readonly Dictionary<int, int> _capVertices = new();
    private readonly List<Vector3> _vertices;
    private readonly List<Vector3> _normals;
    private readonly List<Vector2> _uv;
    private readonly List<int>[] _parts;

    /// <param name="share">About what part of the source ends up in this piece, so the lists start big enough.</param>
    public PieceBuilder(Mesh source, float[] distance, int partCount, float share)
    {
        _sourceVertices = source.Vertices;
        _sourceNormals = source.Normals;
        _sourceUv = source.Uv;
        _distance = distance;
        _remap = new int[_sourceVertices.Length];
        Array.Fill(_remap, -1);
        // A little over the share: the cut adds a row of vertices along it, and the cap its own.
        var vertices = (int)(_sourceVertices.Length * share * 1.1f) + 32;
        _vertices = new List<Vector3>(vertices);
        _normals = new List<Vector3>(vertices);
        _uv = new List<Vector2>(vertices);
        _parts = new List<int>[partCount];
        for (var i = 0; i < partCount; i++)
        {
            var indices = i < source.SubMeshCount ? source.GetSubMesh(i).IndexCount : 0;
            _parts[i] = new List<int>((int)(indices * share * 1.1f) + 48);
        }
    }

    public bool HasSurface { get; private set; }

    /// <summary>The piece's copy of a source vertex.</summary>
    public int Vertex(int source)
    {
        ref var mapped = ref _remap[source];
        if (mapped < 0)
        {
            mapped = Add(_sourceVertices[source], At(_sourceNormals, source, Vector3.UnitY), At(_sourceUv, source, default));
        }
        return mapped;
    }

    /// <summary>
    /// The vertex where the plane crosses the source edge a–b, at <paramref name="position"/> (shared by every
    /// edge that meets there, so the pieces close up), with normal and texture coordinate blended along the edge.
    /// </summary>
    public int Cut(int a, int b, Vector3 position)
    {
        if (a > b)
        {
            (a, b) = (b, a);
        }
        var key = ((long)a << 32) | (uint)b;
        if (_cuts.TryGetValue(key, out var index))
        {
            return index;
        }
        var t = _distance[a] / (_distance[a] - _distance[b]);
        var normal = Vector3.Lerp(At(_sourceNormals, a, Vector3.UnitY), At(_sourceNormals, b, Vector3.UnitY), t);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var uv = Vector2.Lerp(At(_sourceUv, a, default), At(_sourceUv, b, default), t);
        index = Add(position, normal, uv);
        _cuts.Add(key, index);
        return index;
    }

    /// <summary>The cap's own vertex at a point of the cut outline: flat normal, texture laid across the plane.</summary>
    public int CapVertex(int node, Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (!_capVertices.TryGetValue(node, out var index))
        {
            index = Add(position, normal, uv);
            _capVertices.Add(node, index);
        }
        return index;
    }

    public void Triangle(int part, int a, int b, int c, bool surface = true)
    {
        var list = _parts[part];
        list.Add(a);
        list.Add(b);
        list.Add(c);
        HasSurface |= surface;
    }

    public Mesh ToMesh(string name)
    {
        var total = 0;
        foreach (var part in _parts)
        {
            total += part.Count;
        }
        var triangles = new int[total];
        var subMeshes = new SubMesh[_parts.Length];
        var start = 0;
        for (var i = 0; i < _parts.Length; i++)
        {
            _parts[i].CopyTo(triangles, start);
            subMeshes[i] = new SubMesh(start, _parts[i].Count);
            start += _parts[i].Count;
        }
        if (_vertices.Count > Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"Cutting '{name}' would need {_vertices.Count} vertices; at most {Mesh.MaxVertices} can be drawn");
        }
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
            Triangles = triangles,
        };
        if (subMeshes.Length > 1)
        {
            mesh.SubMeshes = subMeshes;
        }
        return mesh;
    }

    private int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    // Meshes with short normal or uv arrays still cut; the renderer draws the missing ones the same way.
    private static T At<T>(T[] values, int index, T fallback) => index < values.Length ? values[index] : fallback;
}
