using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// Triangles with a normal and a texture coordinate per vertex. Triangles wind clockwise seen from
/// their front, so cross(b − a, c − a) points the way the face looks.
/// </summary>
/// <remarks>Setting any array bumps <see cref="Version"/>; after writing into one in place call <see cref="MarkChanged"/>.</remarks>
public sealed class Mesh(string name = "Mesh")
{
    /// <summary>The most vertices one mesh may have (the renderer indexes them with 16 bits).</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private SubMesh[] _subMeshes = [];

    public string Name { get; set; } = name;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            RecalculateBounds();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value;
            Changed();
        }
    }

    /// <summary>Texture coordinates; v = 0 is the bottom of a sprite.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value;
            Changed();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}' needs three indices per triangle, got {value.Length}", nameof(value));
            }
            _triangles = value;
            _subMeshes = [];
            Changed();
        }
    }

    /// <summary>
    /// Runs of <see cref="Triangles"/> drawn each with the renderer's material of the same index; empty (the
    /// default, and again after <see cref="Triangles"/> is set) makes the whole mesh one part.
    /// </summary>
    public SubMesh[] SubMeshes
    {
        get => _subMeshes;
        set
        {
            foreach (var part in value)
            {
                if (part.IndexStart < 0 || part.IndexCount < 0 || part.IndexStart % 3 != 0 || part.IndexCount % 3 != 0
                    || part.IndexStart + part.IndexCount > _triangles.Length)
                {
                    throw new ArgumentException($"Mesh '{Name}' has {_triangles.Length} indices; part {part} does not fit them in whole triangles", nameof(value));
                }
            }
            _subMeshes = value;
            Changed();
        }
    }

    /// <summary>How many parts the mesh draws in: one unless <see cref="SubMeshes"/> says otherwise.</summary>
    public int SubMeshCount => Math.Max(1, _subMeshes.Length);

    /// <summary>The triangle indices of one part; part 0 of a mesh without parts is all of them.</summary>
    public SubMesh GetSubMesh(int index) => _subMeshes.Length == 0 && index == 0 ? new SubMesh(0, _triangles.Length) : _subMeshes[index];

    public int VertexCount => _vertices.Length;

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Rises with every edit, so the renderer knows to upload the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>Tells renderers that the arrays were written to in place, and refreshes the bounds.</summary>
    public void MarkChanged() => RecalculateBounds();

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
        }
        else
        {
            var min = _vertices[0];
            var max = min;
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        Changed();
    }

    /// <summary>
    /// A coarser version of the same shape that the renderer draws instead while the mesh covers only a few
    /// dozen pixels; the curved primitives come with one. Editing the mesh drops it, as it would no longer match.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    private void Changed()
    {
        Version++;
        LowDetail = null;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that share it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        Normals = normals;
    }
}
