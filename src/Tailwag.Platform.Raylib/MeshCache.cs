/*
 * Keeps one entry per mesh object, holding its GPU copy, the version it was uploaded from and the
 * time it was last asked for. TryGet uploads or refreshes on demand and stamps the time; Sweep
 * uses that stamp to release idle entries, so both must be given the same clock. A GpuMesh handed
 * out is only valid until its entry is refreshed, swept or disposed, so callers should ask again
 * rather than keep it.
 */
using Tailwag.Engine.Rendering;
using static Raylib_cs.Raylib;
using GpuMesh = Raylib_cs.Mesh;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// GPU copies of meshes, uploaded on first draw and again when a mesh's version rises. Meshes not
/// drawn for a while are released, so the cache does not keep dead meshes alive.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const double UnusedSeconds = 10.0;
    private const double SweepEverySeconds = 1.0;

    /// <summary>
    /// Keyed by object identity, so two meshes with the same contents still get separate entries.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list reused by each sweep and emptied at its end, so that it does not hold on to
    /// released meshes.
    /// </summary>
    private readonly List<Mesh> _stale = new();
    private double _lastSweep;

    /// <summary>The uploaded copy of a mesh, current with its version; false when it has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, double now, out GpuMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            // A mesh with nothing to draw is stored too, so it is not tried again until its
            // version changes or its entry is swept.
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Release(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = now;
        gpu = entry.Gpu;
        // Either handle marks a real upload, as raylib leaves VaoId at 0 where vertex arrays are
        // unsupported; the default value from a refused upload has neither.
        return gpu.VaoId != 0 || gpu.VboId != null;
    }

    public void Sweep(double now)
    {
        if (now - _lastSweep < SweepEverySeconds)
        {
            return;
        }
        _lastSweep = now;
        foreach (var (mesh, entry) in _entries)
        {
            // An entry last used at 5.0 survives a sweep at 15.0, as the gap must exceed ten
            // seconds, and goes at 16.0.
            if (now - entry.LastUsed > UnusedSeconds)
            {
                _stale.Add(mesh);
            }
        }
        foreach (var mesh in _stale)
        {
            Release(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    private static GpuMesh Upload(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        // Indices are stored as 16-bit values, so too many vertices could not be addressed; such a
        // mesh yields the default value and is not drawn.
        if (vertices.Length == 0 || triangles.Length == 0 || vertices.Length > Mesh.MaxVertices)
        {
            return default;
        }
        // Division drops an incomplete last triangle: 7 indices count as 2 triangles.
        var gpu = new GpuMesh(vertices.Length, triangles.Length / 3);
        // These arrays come from raylib's allocator because UnloadMesh frees them along with the
        // GPU buffers.
        gpu.Vertices = (float*)MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
        gpu.Normals = (float*)MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
        gpu.TexCoords = (float*)MemAlloc((uint)(vertices.Length * 2 * sizeof(float)));
        gpu.Indices = (ushort*)MemAlloc((uint)(triangles.Length * sizeof(ushort)));
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            gpu.Vertices[i * 3] = v.X;
            gpu.Vertices[i * 3 + 1] = v.Y;
            gpu.Vertices[i * 3 + 2] = v.Z;
            // Missing or short arrays draw as facing up and untextured rather than failing.
            var n = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            var t = i < uv.Length ? uv[i] : default;
            gpu.TexCoords[i * 2] = t.X;
            gpu.TexCoords[i * 2 + 1] = t.Y;
        }
        for (var i = 0; i < triangles.Length; i++)
        {
            var index = triangles[i];
            // An index outside the vertices becomes 0, so the GPU does not read past the vertex
            // buffer.
            gpu.Indices[i] = (ushort)(index >= 0 && index < vertices.Length ? index : 0);
        }
        // Fills in the VAO and VBO ids through the reference; false asks for static buffers, since
        // a changed mesh is uploaded anew.
        UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Release(GpuMesh gpu)
    {
        if (gpu.VboId != null)
        {
            UnloadMesh(gpu);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Release(entry.Gpu);
        }
        _entries.Clear();
    }

    /// <summary>
    /// A class, so TryGet can update the stored entry in place without writing it back to the
    /// dictionary.
    /// </summary>
    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version;
        public double LastUsed;
    }
}
