using System.Numerics;
using Raylib_cs;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMaterial = Tailwag.Engine.Rendering.Material;
using Color = Tailwag.Engine.Mathematics.Color;
using Mesh = Tailwag.Engine.Rendering.Mesh;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Draws what one camera sees: opaque surfaces, then blob shadows, then transparent surfaces and sprites
/// back to front. It finds what to draw in the engine's registry and allocates nothing once warm.
/// </summary>
internal sealed class Renderer3D : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // A bright, slightly warm sky and a softer floor bounce: shaded sides stay light and friendly.
    private static readonly Vector3 s_sky = new(0.6f, 0.6f, 0.64f);
    private static readonly Vector3 s_ground = new(0.44f, 0.4f, 0.38f);

    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly SpriteTextures _textures = new();
    private readonly BlobShadows _shadows = new();
    private readonly Mesh _quad = Primitives.Quad();
    private readonly EngineMaterial _default = new("Default");
    private DrawCall[] _transparent = new DrawCall[64];
    private float[] _keys = new float[64];
    private int[] _order = new int[64];
    private int _transparentCount;
    private double _now;

    /// <summary>
    /// Called in the transparent pass, after the sorted surfaces, with the camera's view and projection
    /// set, depth writes off and alpha blending on: particle systems draw here.
    /// </summary>
    public Action<Camera>? ParticlePass { get; set; }

    public void Draw(Camera camera, double now)
    {
        _now = now;
        var registry = camera.GameObject.Context.Registry;
        var eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(GlSpace.Projection(camera));
        Rlgl.SetMatrixModelView(GlSpace.View(camera.Transform));
        SetLights(registry, eye);
        // The view's mirror turns front faces clockwise on screen, so the faces to drop are GL's "front" ones.
        Rlgl.SetCullFace(CullFront);

        _transparentCount = 0;
        _shadows.Clear();
        DrawMeshes(registry, camera, eye);
        CollectSprites(registry, camera, eye);

        Rlgl.DisableDepthMask();
        DrawShadows();
        SortTransparent();
        for (var i = 0; i < _transparentCount; i++)
        {
            Submit(_transparent[_order[i]]);
        }
        ParticlePass?.Invoke(camera);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        EndMode3D();
    }

    /// <summary>Releases GPU copies not drawn for a while; once a frame, after every camera.</summary>
    public void Sweep(double now)
    {
        _meshes.Sweep(now);
        _textures.Sweep(now);
    }

    private void SetLights(ComponentRegistry registry, Vector3 eye)
    {
        Light? sun = null, spot = null;
        foreach (var light in registry.All<Light>())
        {
            if (light.Type == LightType.Directional)
            {
                sun ??= light;
            }
            else if (light.Type == LightType.Spot)
            {
                spot ??= light;
            }
        }
        _shader.SetView(eye);
        _shader.SetAmbient(s_sky, s_ground);
        _shader.SetSun(sun?.Transform.Forward ?? -Vector3.UnitY, sun is null ? Vector3.Zero : Energy(sun));
        if (spot is null)
        {
            _shader.SetSpot(Vector3.Zero, Vector3.UnitZ, Vector3.Zero, 1f, new Vector2(2f, 3f));
            return;
        }
        var half = Math.Clamp(spot.SpotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
        // The edge of the cone softens over its outer quarter.
        var cone = new Vector2(MathF.Cos(half), MathF.Cos(half * 0.75f));
        _shader.SetSpot(spot.Transform.Position, spot.Transform.Forward, Energy(spot), spot.Range, cone);
    }

    private static Vector3 Energy(Light light) => new Vector3(light.Color.r, light.Color.g, light.Color.b) * MathF.Max(0f, light.Intensity);

    private void DrawMeshes(ComponentRegistry registry, Camera camera, Vector3 eye)
    {
        foreach (var renderer in registry.All<MeshRenderer>())
        {
            if (!Visible(camera, renderer.GameObject) || renderer.Mesh is not { } mesh)
            {
                continue;
            }
            var material = renderer.SharedMaterial ?? _default;
            var model = renderer.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transformed(model);
            var call = new DrawCall
            {
                Mesh = mesh,
                Model = model,
                Color = ToVector(material.Color),
                Texture = material.Texture is { } texture ? _textures.Get(texture, _now) : Rlgl.GetTextureIdDefault(),
                Surface = material.Unlit ? LitShader.Unlit : material.Glossy ? LitShader.Glossy : LitShader.Matte,
            };
            if (renderer.CastsBlobShadow)
            {
                _shadows.AddCaster(bounds);
            }
            if (material.Transparent)
            {
                AddTransparent(call, Vector3.DistanceSquared(bounds.Center, eye));
                continue;
            }
            if (!renderer.CastsBlobShadow)
            {
                _shadows.AddGround(bounds);
            }
            Submit(call);
        }
    }

    private void CollectSprites(ComponentRegistry registry, Camera camera, Vector3 eye)
    {
        foreach (var renderer in registry.All<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite || !Visible(camera, renderer.GameObject) || renderer.Color.a <= 0f)
            {
                continue;
            }
            var ppu = renderer.PixelsPerUnit > 0f ? renderer.PixelsPerUnit : 100f;
            var world = renderer.Transform.LocalToWorldMatrix;
            var call = new DrawCall
            {
                Mesh = _quad,
                Model = Matrix4x4.CreateScale(sprite.Width / ppu, sprite.Height / ppu, 1f) * world,
                Color = ToVector(renderer.Color),
                Texture = _textures.Get(sprite, _now),
                Surface = renderer.Unlit ? LitShader.Unlit : LitShader.Matte,
                TwoSided = true,
            };
            AddTransparent(call, Vector3.DistanceSquared(world.Translation, eye));
        }
    }

    private void DrawShadows()
    {
        if (_shadows.Count == 0)
        {
            return;
        }
        var disc = _textures.Get(_shadows.Disc, _now);
        for (var i = 0; i < _shadows.Count; i++)
        {
            if (_shadows.TryGet(i, disc, out var call))
            {
                Submit(call);
            }
        }
    }

    private void AddTransparent(in DrawCall call, float distanceSquared)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
            Array.Resize(ref _keys, _transparent.Length);
            Array.Resize(ref _order, _transparent.Length);
        }
        _transparent[_transparentCount] = call;
        // Farthest first: sorting ascending on the negated distance.
        _keys[_transparentCount] = -distanceSquared;
        _order[_transparentCount] = _transparentCount;
        _transparentCount++;
    }

    private void SortTransparent() => _keys.AsSpan(0, _transparentCount).Sort(_order.AsSpan(0, _transparentCount));

    private void Submit(in DrawCall call)
    {
        if (!_meshes.TryGet(call.Mesh, _now, out var gpu))
        {
            return;
        }
        if (call.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        _shader.SetTexture(call.Texture);
        _shader.SetSurface(call.Color, call.Surface);
        DrawMesh(gpu, _shader.Material, GlSpace.Model(call.Model));
        if (call.TwoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static bool Visible(Camera camera, GameObject gameObject) => (camera.CullingMask & (1 << (gameObject.Layer & 31))) != 0;

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
