using System.Numerics;
using Raylib_cs;
using Color = Tailwag.Engine.Mathematics.Color;
using Tailwag.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Draws the live particles of particle systems as soft round quads that face the camera, alpha blended,
/// in one batch with one texture, allocating nothing per frame.
/// </summary>
/// <remarks>
/// Call <see cref="Draw"/> in the transparent pass, inside <c>BeginMode3D</c>, with rlgl's view and projection
/// already set for the camera. Everything given is in engine world space (left-handed, y up); <c>toRaylib</c>
/// takes engine world points to the space those matrices expect (the z flip into raylib's right-handed space,
/// or identity when the view matrix does the flip itself). Particles test against depth but do not write it,
/// so they never cut holes in one another; they are drawn in no particular order. The texture is made on
/// the first draw; dispose the drawer before the window closes.
/// </remarks>
internal sealed class ParticleDrawer : IDisposable
{
    private Texture2D _texture;
    private bool _loaded;

    /// <summary>Draws every particle of the enabled, active systems in <paramref name="systems"/>.</summary>
    /// <param name="systems">Usually <c>EngineContext.Registry.All&lt;ParticleSystem&gt;()</c>.</param>
    /// <param name="cameraRight">The camera's right, a unit vector in engine world space.</param>
    /// <param name="cameraUp">The camera's up, a unit vector in engine world space.</param>
    /// <param name="toRaylib">Row-vector matrix from engine world space to the space rlgl's view matrix expects.</param>
    /// <param name="cullingMask">The camera's layers: a system on another layer is not this camera's to draw.</param>
    public void Draw(ReadOnlySpan<ParticleSystem> systems, Vector3 cameraRight, Vector3 cameraUp, Matrix4x4 toRaylib, int cullingMask = -1)
    {
        if (!HasParticles(systems, cullingMask))
        {
            return;
        }
        if (!_loaded)
        {
            _texture = ParticleTexture.Create();
            _loaded = true;
        }
        // State changes apply at once but the batch draws later: flush what came before first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        // The flip into raylib's space mirrors the winding, and a quad is seen from one side only anyway.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var right = Vector3.TransformNormal(cameraRight, toRaylib) * 0.5f;
        var up = Vector3.TransformNormal(cameraUp, toRaylib) * 0.5f;
        var normal = Vector3.Normalize(Vector3.Cross(right, up));
        Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
        foreach (var system in systems)
        {
            if (!Shows(system, cullingMask))
            {
                continue;
            }
            var toScreenSpace = system.SimulationToWorld * toRaylib;
            foreach (ref readonly var p in system.Particles)
            {
                Quad(Vector3.Transform(p.Position, toScreenSpace), right * p.Size, up * p.Size, p.Color);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (_loaded)
        {
            UnloadTexture(_texture);
            _loaded = false;
        }
    }

    private static bool HasParticles(ReadOnlySpan<ParticleSystem> systems, int cullingMask)
    {
        foreach (var system in systems)
        {
            if (Shows(system, cullingMask))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Shows(ParticleSystem system, int cullingMask) =>
        system.ParticleCount > 0 && system.IsActiveAndEnabled && (cullingMask & (1 << (system.GameObject.Layer & 31))) != 0;

    // halfRight and halfUp already carry half the particle's size.
    private static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color color)
    {
        var c = color.Saturated;
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        // raylib's own order for a quad: top-left, bottom-left, bottom-right, top-right.
        Vertex(centre - halfRight + halfUp, 0f, 0f);
        Vertex(centre - halfRight - halfUp, 0f, 1f);
        Vertex(centre + halfRight - halfUp, 1f, 1f);
        Vertex(centre + halfRight + halfUp, 1f, 0f);
    }

    private static void Vertex(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(v * 255f);
}
