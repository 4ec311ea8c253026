using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Content;

/// <summary>
/// A little still life for checking the look of the 3D drawing: a ball, a rounded block behind a pane of
/// tinted glass and a glossy ring on a floor, under a low sun, and a spot light that switches on after a
/// few seconds.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    /// <summary>Seconds after the scene loads before the spot light starts to come up.</summary>
    public const float SpotDelay = 3f;

    public const float SpotIntensity = 1.4f;

    public static readonly Color GlassColor = Color.FromHex("#5AA9F0").WithAlpha(0.5f);

    /// <summary>A layer the scene's camera leaves out; the magenta sparkles on it must never show.</summary>
    public const int OffstageLayer = 30;

    /// <summary>Where the left-out sparkles are, over the floor in front of the objects.</summary>
    public static readonly Vector3 OffstagePosition = new(0.9f, 0.25f, -2.0f);

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Services.SponsorFreeScreen>();
        root.AddComponent<RenderCheckController>();

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Color.FromHex("#DDF1FA");
        view.FieldOfView = 50f;
        view.CullingMask = ~(1 << OffstageLayer);
        camera.Transform.Position = new Vector3(0f, 3.4f, -6.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.3f, 0.2f));

        Shape(root, "Floor", Primitives.Plane(40f, 40f), new Vector3(0f, 0f, 10f), Color.FromHex("#A6DEC9"), shadow: false);
        Shape(root, "Ball", Primitives.Sphere(0.55f, 40, 28), new Vector3(-0.85f, 0.55f, 0f), Color.FromHex("#FF8A7A"));
        Shape(root, "Block", Primitives.RoundedBox(Vector3.One, 0.14f), new Vector3(0.85f, 0.5f, 0.3f), Color.FromHex("#FFD36E"));
        var ring = Shape(root, "Ring", Primitives.Torus(0.42f, 0.13f, 48, 20), new Vector3(-0.1f, 0.13f, 1.35f), Color.FromHex("#B9A3F5"));
        ring.SharedMaterial!.Glossy = true;
        ring.SharedMaterial.Texture = Dots(64);

        var glass = Shape(root, "Glass", Primitives.Quad(0.8f, 0.8f), new Vector3(0.55f, 0.6f, -0.5f), GlassColor, shadow: false);
        glass.SharedMaterial!.Transparent = true;
        glass.SharedMaterial.Unlit = true;

        Bubble(root, "Bubble", new Vector3(-1.45f, 1.45f, 0.1f), 0.5f);
        Bubble(root, "Small Bubble", new Vector3(-1.15f, 1.9f, 0.3f), 0.28f);

        Offstage(root);

        StageLights.Sun(root.Transform, new Vector3(1f, -1f, 0.4f), Color.FromHex("#FFF6E8"), 0.75f);
        var spotLight = StageLights.Spot(root.Transform, SpotPosition, SpotTarget, Color.FromHex("#FFE2B8"), 40f, 7f, 0f);
        spotLight.DOIntensity(SpotIntensity, 0.3f).SetDelay(SpotDelay);
    }

    public static readonly Vector3 SpotPosition = new(0f, 3f, -0.6f);

    /// <summary>Where the spot light points: the floor in front of the objects.</summary>
    public static readonly Vector3 SpotTarget = new(0f, 0f, -1.3f);

    // A thick, steady cloud of sparkles that only a camera ignoring its layer mask would draw.
    private static void Offstage(GameObject root)
    {
        var cloud = new GameObject("Offstage Sparkles") { Layer = OffstageLayer };
        cloud.Transform.SetParent(root.Transform);
        cloud.Transform.Position = OffstagePosition;
        var system = cloud.AddComponent<ParticleSystem>();
        system.Loop = true;
        system.Duration = 1f;
        system.RateOverTime = 200f;
        system.MaxParticles = 400;
        system.StartLifetime = new FloatRange(1.5f, 2f);
        system.StartSpeed = new FloatRange(0f, 0.02f);
        system.StartSize = new FloatRange(0.25f, 0.35f);
        system.StartColor = new ColorRange(Color.FromHex("#FF00FF"), Color.FromHex("#FF00FF"));
        system.Shape.Type = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.1f;
    }

    /// <summary>A soap bubble: a pale disc with a brighter rim, always facing the camera's way.</summary>
    private static void Bubble(GameObject root, string name, Vector3 position, float size)
    {
        var bubble = new GameObject(name);
        bubble.Transform.SetParent(root.Transform);
        bubble.Transform.Position = position;
        var sprite = bubble.AddComponent<SpriteRenderer>();
        sprite.Sprite = s_bubble;
        sprite.Color = new Color(1f, 1f, 1f, 0.8f);
        sprite.PixelsPerUnit = s_bubble.Width / size;
    }

    private static readonly Sprite s_bubble = BubbleSprite(96);

    private static Sprite BubbleSprite(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f - size * 0.5f, y + 0.5f - size * 0.5f) / (size * 0.5f);
                var r = d.Length();
                var edge = Math.Clamp((1f - r) * size * 0.5f, 0f, 1f);
                // Mostly clear inside, a soft bright rim, and a small highlight up and to the left.
                var rim = MathF.Pow(Math.Clamp(r, 0f, 1f), 6f);
                var glint = MathF.Max(0f, 1f - Vector2.Distance(d, new Vector2(-0.35f, -0.4f)) / 0.22f);
                var alpha = Math.Clamp(0.12f + rim * 0.8f + glint, 0f, 1f) * edge;
                var i = (y * size + x) * 4;
                pixels[i] = 235;
                pixels[i + 1] = 248;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }
        return new Sprite("Bubble", size, size, pixels);
    }

    /// <summary>Soft polka dots: white with round pinker spots, to tint with a material colour.</summary>
    private static Sprite Dots(int size)
    {
        var pixels = new byte[size * size * 4];
        var cell = size / 8f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var local = new Vector2((x + 0.5f) % cell, (y + 0.5f) % cell) - new Vector2(cell * 0.5f);
                var spot = Math.Clamp(cell * 0.22f - local.Length() + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = (byte)(255 - spot * 50);
                pixels[i + 2] = (byte)(255 - spot * 25);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite("Dots", size, size, pixels);
    }

    private static MeshRenderer Shape(GameObject root, string name, Mesh mesh, Vector3 position, Color color, bool shadow = true)
    {
        var shape = new GameObject(name);
        shape.Transform.SetParent(root.Transform);
        shape.Transform.Position = position;
        shape.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(name) { Color = color };
        renderer.CastsBlobShadow = shadow;
        return renderer;
    }
}
