using System.Numerics;
using Raylib_cs;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The per-instance data of a camera's draws, written in drawing order and uploaded once, so that runs of
/// the same mesh and texture go to GL as one instanced call.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>Model matrix (16), normal matrix rows (12), colour (4), surface kind and opacity (4).</summary>
    private const int Floats = 36;
    private const int Stride = Floats * sizeof(float);
    private const int GlFloat = 0x1406;

    private float[] _data = new float[Floats * 256];
    private uint _vbo;
    private int _vboBytes;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in DrawCall call)
    {
        if ((Count + 1) * Floats > _data.Length)
        {
            Array.Resize(ref _data, _data.Length * 2);
        }
        var d = _data.AsSpan(Count * Floats, Floats);
        var m = call.Model;
        // Row-vector matrices laid out row by row are GL's column-vector matrices column by column.
        MemoryMarshalCopy(m, d);
        // Normals go through the inverse transpose, so squashed and stretched shapes still shade right.
        if (!Matrix4x4.Invert(m, out var inv))
        {
            inv = Matrix4x4.Identity;
        }
        Row(d[16..], inv.M11, inv.M12, inv.M13);
        Row(d[20..], inv.M21, inv.M22, inv.M23);
        Row(d[24..], inv.M31, inv.M32, inv.M33);
        d[28] = call.Color.X;
        d[29] = call.Color.Y;
        d[30] = call.Color.Z;
        d[31] = call.Color.W;
        d[32] = call.Surface;
        d[33] = call.Opaque ? 1f : 0f;
        d[34] = d[35] = 0f;
        Count++;
    }

    /// <summary>Sends what was added to GL, growing the buffer when needed.</summary>
    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }
        var bytes = Count * Stride;
        if (bytes > _vboBytes)
        {
            if (_vbo != 0)
            {
                Rlgl.UnloadVertexBuffer(_vbo);
            }
            _vboBytes = Math.Max(bytes, _data.Length * sizeof(float));
            _vbo = Rlgl.LoadVertexBuffer(null, _vboBytes, true);
        }
        fixed (float* data = _data)
        {
            Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
        }
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh (or a run of its indices), starting at instance <paramref name="first"/>.</summary>
    public void Draw(LitShader shader, uint vao, int indexStart, int indexCount, int first, int count)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(_vbo);
        var offset = first * Stride;
        for (var column = 0; column < 4; column++)
        {
            Attribute(shader.Model + column, offset + column * 16);
        }
        Attribute(shader.NormalX, offset + 64);
        Attribute(shader.NormalY, offset + 80);
        Attribute(shader.NormalZ, offset + 96);
        Attribute(shader.Color, offset + 112);
        Attribute(shader.Surface, offset + 128);
        Rlgl.DrawVertexArrayElementsInstanced(indexStart, indexCount, null, count);
    }

    private static void Attribute(int location, int offset)
    {
        if (location < 0)
        {
            return;
        }
        var index = (uint)location;
        Rlgl.SetVertexAttribute(index, 4, GlFloat, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(index, 1);
        Rlgl.EnableVertexAttribute(index);
    }

    private static void Row(Span<float> d, float x, float y, float z)
    {
        d[0] = x;
        d[1] = y;
        d[2] = z;
        d[3] = 0f;
    }

    private static void MemoryMarshalCopy(in Matrix4x4 m, Span<float> d) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in m)).CopyTo(d);

    public void Dispose()
    {
        if (_vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            _vbo = 0;
        }
    }
}
