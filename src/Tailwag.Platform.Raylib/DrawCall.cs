using System.Numerics;

namespace Tailwag.Platform.Raylib;

/// <summary>One mesh to draw with the lit shader: the uploaded mesh, where it stands, and how its surface looks.</summary>
internal struct DrawCall
{
    public uint Vao;

    /// <summary>The first index drawn: a part of the mesh starts past zero.</summary>
    public int IndexStart;
    public int IndexCount;
    public Matrix4x4 Model;
    public Vector4 Color;
    public uint Texture;
    public int Surface;

    /// <summary>Drawn in the opaque pass: whatever its alpha says, it covers what is behind it.</summary>
    public bool Opaque;

    /// <summary>Flat things seen from either side (sprites, shadows) are not culled.</summary>
    public bool TwoSided;

    /// <summary>Draws with the same mesh and texture go out together, as instances of one call.</summary>
    public readonly long BatchKey => ((long)Vao << 32) | Texture;
}
