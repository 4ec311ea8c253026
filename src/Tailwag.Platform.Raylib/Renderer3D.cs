using System.Numerics;
using Raylib_cs;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Painting;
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

    // Below this many pixels across, a mesh's low-detail version is drawn: software GL pays for every vertex.
    private const float LowDetailPixels = 64f;

    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly SpriteTextures _textures = new();
    private readonly BlobShadows _shadows = new();
    private readonly InstanceBuffer _instances = new();
    private readonly Mesh _quad = Primitives.Quad();
    private readonly EngineMaterial _default = new("Default");
    private readonly DrawList _opaque = new();
    private readonly DrawList _transparent = new();
    private Run[] _runs = new Run[64];
    private int _runCount;
    private double _now;
    private float _pixelsPerUnitAtOneMetre;
    private bool _orthographic;
    private ViewVolume _volume;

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
        var projection = GlSpace.Projection(camera);
        var view = GlSpace.View(camera.Transform);
        // rlgl keeps them for whatever else draws in this pass (particles); the shader takes their product.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        _shader.SetViewProjection(projection * view);
        SetLights(registry, eye);
        _orthographic = camera.Orthographic;
        _volume = new ViewVolume(camera);
        _pixelsPerUnitAtOneMetre = camera.Orthographic
            ? GetScreenHeight() / (2f * MathF.Max(camera.OrthographicSize, 1e-4f))
            : GetScreenHeight() / (2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad));
        // The view's mirror turns front faces clockwise on screen, so the faces to drop are GL's "front" ones.
        Rlgl.SetCullFace(CullFront);

        _opaque.Clear();
        _transparent.Clear();
        _shadows.Clear();
        CollectMeshes(registry, camera, eye);
        CollectPaint(registry, camera, eye);
        CollectSprites(registry, camera, eye);

        // Opaque draws grouped by mesh and texture, then shadows, then transparent ones farthest first.
        _opaque.Sort();
        _transparent.Sort();
        _instances.Clear();
        _runCount = 0;
        AddRuns(_opaque, transparent: false);
        var shadowDisc = _textures.Get(_shadows.Disc, _now);
        for (var i = 0; i < _shadows.Count; i++)
        {
            if (_shadows.TryGet(i, shadowDisc, out var shadow) && Prepare(ref shadow))
            {
                // Shadows lie flat on the ground and never overlap anything but each other: one call for all.
                AddRun(shadow, transparent: true, batch: true);
            }
        }
        AddRuns(_transparent, transparent: true);
        _instances.Upload();

        Rlgl.EnableShader(_shader.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        for (var i = 0; i < _runCount; i++)
        {
            DrawRun(_runs[i], i == 0 ? null : _runs[i - 1]);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();

        // Particle systems draw here, the last of the transparent pass: the ParticleDrawer hooks in through ParticlePass.
        Rlgl.DisableDepthMask();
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

    private void CollectMeshes(ComponentRegistry registry, Camera camera, Vector3 eye)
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
            if (renderer.CastsBlobShadow)
            {
                _shadows.AddCaster(bounds);
            }
            if (!material.Transparent && !renderer.CastsBlobShadow)
            {
                _shadows.AddGround(bounds);
            }
            if (!_volume.Sees(bounds))
            {
                continue; // its shadow, or the ground it gives, may still be in view
            }
            var drawn = mesh.LowDetail is { } coarse && PixelsAcross(bounds, eye) < LowDetailPixels ? coarse : mesh;
            if (!_meshes.TryGet(drawn, _now, out var gpu))
            {
                continue;
            }
            // Each part of the mesh (a cut face, say) draws with its own material.
            for (var part = 0; part < drawn.SubMeshCount; part++)
            {
                var range = drawn.GetSubMesh(part);
                if (range.IndexCount > 0)
                {
                    AddMesh(part == 0 ? material : renderer.GetSharedMaterial(part) ?? _default, model, gpu.VaoId, range, bounds, eye);
                }
            }
        }
    }

    /// <summary>
    /// Paint goes on as a second, see-through copy of its surface drawn just after it, with the paint
    /// texture: the same mesh at the same depth, so it passes the depth test exactly where the surface shows.
    /// </summary>
    private void CollectPaint(ComponentRegistry registry, Camera camera, Vector3 eye)
    {
        foreach (var surface in registry.All<PaintableSurface>())
        {
            if (!surface.HasPaint || surface.Renderer is not { IsActiveAndEnabled: true } renderer || !Visible(camera, surface.GameObject) || renderer.Mesh is not { } mesh)
            {
                continue;
            }
            var material = renderer.SharedMaterial ?? _default;
            var model = renderer.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transformed(model);
            // A fading surface fades its paint with it.
            var alpha = material.Transparent ? material.Color.a : 1f;
            if (alpha <= 0f || !_volume.Sees(bounds))
            {
                continue;
            }
            var drawn = mesh.LowDetail is { } coarse && PixelsAcross(bounds, eye) < LowDetailPixels ? coarse : mesh;
            if (!_meshes.TryGet(drawn, _now, out var gpu))
            {
                continue;
            }
            var call = new DrawCall
            {
                Vao = gpu.VaoId,
                IndexCount = gpu.TriangleCount * 3,
                Model = model,
                Color = new Vector4(1f, 1f, 1f, alpha),
                Texture = _textures.Get(surface.PaintTexture, _now),
                Surface = material.Unlit ? LitShader.Unlit : material.Glossy ? LitShader.Glossy : LitShader.Matte,
            };
            // Just nearer than the surface itself in the farthest-first order, so it draws right after it.
            _transparent.Add(call, MathF.BitIncrement(-Vector3.DistanceSquared(bounds.Center, eye)));
        }
    }

    private void AddMesh(EngineMaterial material, Matrix4x4 model, uint vao, SubMesh range, in Bounds bounds, Vector3 eye)
    {
        var call = new DrawCall
        {
            Model = model,
            Color = ToVector(material.Color),
            Texture = material.Texture is { } texture ? _textures.Get(texture, _now) : Rlgl.GetTextureIdDefault(),
            Surface = material.Unlit ? LitShader.Unlit : material.Glossy ? LitShader.Glossy : LitShader.Matte,
            Vao = vao,
            IndexStart = range.IndexStart,
            IndexCount = range.IndexCount,
        };
        if (material.Transparent)
        {
            // Farthest first: the list sorts ascending, so on the negated distance.
            _transparent.Add(call, -Vector3.DistanceSquared(bounds.Center, eye));
        }
        else
        {
            call.Opaque = true;
            _opaque.Add(call, call.BatchKey);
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
            var size = new Vector3(sprite.Width / ppu, sprite.Height / ppu, 0f);
            if (!_volume.Sees(new Bounds(Vector3.Zero, size).Transformed(world)))
            {
                continue;
            }
            var call = new DrawCall
            {
                Model = Matrix4x4.CreateScale(sprite.Width / ppu, sprite.Height / ppu, 1f) * world,
                Color = ToVector(renderer.Color),
                Texture = _textures.Get(sprite, _now),
                Surface = renderer.Unlit ? LitShader.Unlit : LitShader.Matte,
                TwoSided = true,
            };
            if (Prepare(ref call))
            {
                _transparent.Add(call, -Vector3.DistanceSquared(world.Translation, eye));
            }
        }
    }

    /// <summary>Roughly how many pixels across a box shows from the eye.</summary>
    private float PixelsAcross(in Bounds bounds, Vector3 eye)
    {
        var size = 2f * bounds.Extents.Length() * _pixelsPerUnitAtOneMetre;
        return _orthographic ? size : size / MathF.Max(Vector3.Distance(bounds.Center, eye), 1e-3f);
    }

    /// <summary>Fills in the uploaded quad for sprites and shadows.</summary>
    private bool Prepare(ref DrawCall call)
    {
        if (!_meshes.TryGet(_quad, _now, out var gpu))
        {
            return false;
        }
        call.Vao = gpu.VaoId;
        call.IndexCount = gpu.TriangleCount * 3;
        return true;
    }

    private void AddRuns(DrawList list, bool transparent)
    {
        for (var i = 0; i < list.Count; i++)
        {
            // Transparent draws keep their order, so only neighbours with the same mesh and texture share a call.
            AddRun(list[i], transparent, batch: true);
        }
    }

    private void AddRun(in DrawCall call, bool transparent, bool batch)
    {
        _instances.Add(call);
        if (batch && _runCount > 0)
        {
            ref var last = ref _runs[_runCount - 1];
            if (last.Vao == call.Vao && last.IndexStart == call.IndexStart && last.IndexCount == call.IndexCount
                && last.Texture == call.Texture && last.TwoSided == call.TwoSided && last.Transparent == transparent)
            {
                last.Count++;
                return;
            }
        }
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runs.Length * 2);
        }
        _runs[_runCount++] = new Run
        {
            Vao = call.Vao,
            IndexStart = call.IndexStart,
            IndexCount = call.IndexCount,
            Texture = call.Texture,
            TwoSided = call.TwoSided,
            Transparent = transparent,
            First = _instances.Count - 1,
            Count = 1,
        };
    }

    private void DrawRun(in Run run, Run? previous)
    {
        if (previous is not { } p || p.Transparent != run.Transparent)
        {
            // Transparent surfaces are tested against the depth of the opaque ones but leave it alone.
            if (run.Transparent)
            {
                Rlgl.DisableDepthMask();
            }
            else
            {
                Rlgl.EnableDepthMask();
            }
        }
        if (previous is not { } q || q.TwoSided != run.TwoSided)
        {
            if (run.TwoSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
        Rlgl.EnableTexture(run.Texture);
        _instances.Draw(_shader, run.Vao, run.IndexStart, run.IndexCount, run.First, run.Count);
    }

    private static bool Visible(Camera camera, GameObject gameObject) => (camera.CullingMask & (1 << (gameObject.Layer & 31))) != 0;

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    private struct Run
    {
        public uint Vao;
        public int IndexStart;
        public int IndexCount;
        public uint Texture;
        public bool TwoSided;
        public bool Transparent;
        public int First;
        public int Count;
    }

    public void Dispose()
    {
        _instances.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
