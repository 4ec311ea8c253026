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

    public static void Build()
    {
        var root = new GameObject(Name);

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Color.FromHex("#DDF1FA");
        view.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 3.4f, -6.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.3f, 0.2f));

        Shape(root, "Floor", Primitives.Plane(40f, 40f), new Vector3(0f, 0f, 10f), Color.FromHex("#A6DEC9"), shadow: false);
        Shape(root, "Ball", Primitives.Sphere(0.55f, 40, 28), new Vector3(-0.85f, 0.55f, 0f), Color.FromHex("#FF8A7A"));
        Shape(root, "Block", Primitives.RoundedBox(Vector3.One, 0.14f), new Vector3(0.85f, 0.5f, 0.3f), Color.FromHex("#FFD36E"));
        var ring = Shape(root, "Ring", Primitives.Torus(0.42f, 0.13f, 48, 20), new Vector3(-0.1f, 0.13f, 1.35f), Color.FromHex("#B9A3F5"));
        ring.SharedMaterial!.Glossy = true;

        var glass = Shape(root, "Glass", Primitives.Quad(0.8f, 0.8f), new Vector3(0.55f, 0.6f, -0.5f), GlassColor, shadow: false);
        glass.SharedMaterial!.Transparent = true;
        glass.SharedMaterial.Unlit = true;

        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform);
        sun.Transform.Rotation = Quaternion.LookRotation(new Vector3(1f, -1f, 0.4f), Vector3.UnitY);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = Color.FromHex("#FFF6E8");
        sunLight.Intensity = 0.75f;

        var spot = new GameObject("Spot");
        spot.Transform.SetParent(root.Transform);
        spot.Transform.Position = SpotPosition;
        spot.Transform.LookAt(SpotTarget);
        var spotLight = spot.AddComponent<Light>();
        spotLight.Type = LightType.Spot;
        spotLight.Color = Color.FromHex("#FFE2B8");
        spotLight.SpotAngle = 40f;
        spotLight.Range = 7f;
        spotLight.Intensity = 0f;
        spotLight.DOIntensity(SpotIntensity, 0.3f).SetDelay(SpotDelay);
    }

    public static readonly Vector3 SpotPosition = new(0f, 3f, -0.6f);

    /// <summary>Where the spot light points: the floor in front of the objects.</summary>
    public static readonly Vector3 SpotTarget = new(0f, 0f, -1.3f);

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
