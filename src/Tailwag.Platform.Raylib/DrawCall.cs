using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Platform.Raylib;

/// <summary>One mesh to draw with the lit shader: what, where, and how its surface looks.</summary>
internal struct DrawCall
{
    public Mesh Mesh;
    public Matrix4x4 Model;
    public Vector4 Color;
    public uint Texture;
    public int Surface;

    /// <summary>Flat things seen from either side (sprites, shadows) are not culled.</summary>
    public bool TwoSided;
}
