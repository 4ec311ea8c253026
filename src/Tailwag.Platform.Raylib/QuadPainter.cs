using System.Numerics;
using Raylib_cs;
using Tailwag.Engine.Mathematics;
using Color = Tailwag.Engine.Mathematics.Color;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Sends textured quads to raylib's batch. Corners are engine pixels (origin bottom-left) and may form
/// any rotated or scaled quad; texture coordinates count from the texture's top-left.
/// </summary>
internal sealed class QuadPainter
{
    private int _screenHeight;

    /// <summary>Starts a pass over a screen of this height; mirrored quads must not be culled.</summary>
    public void Begin(int screenHeight)
    {
        _screenHeight = screenHeight;
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws one quad; <paramref name="uvTopLeft"/> and <paramref name="uvBottomRight"/> pick the part of the texture.</summary>
    public void Quad(uint texture, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight,
        Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        var tl = ScreenSpace.ToRaylib(topLeft, _screenHeight);
        var bl = ScreenSpace.ToRaylib(bottomLeft, _screenHeight);
        var br = ScreenSpace.ToRaylib(bottomRight, _screenHeight);
        var tr = ScreenSpace.ToRaylib(topRight, _screenHeight);
        var c = color.Saturated;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        Rlgl.Normal3f(0f, 0f, 1f);
        // raylib's own order for a quad: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uvTopLeft.X, uvTopLeft.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvTopLeft.X, uvBottomRight.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvBottomRight.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvTopLeft.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
