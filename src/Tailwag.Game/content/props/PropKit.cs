using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// Builds props from meshes and materials shared by every copy, so a wall of the same tool costs one
/// uploaded mesh per part and draws as one instanced run.
/// </summary>
/// <remarks>
/// A material here is shared by every item painted that colour: to tint one item, take its renderer's own
/// <see cref="MeshRenderer.Material"/> copy, never change the shared one.
/// </remarks>
internal static class PropKit
{
    private static readonly EngineLocal<Dictionary<string, Mesh>> s_meshes = new(() => new Dictionary<string, Mesh>());
    private static readonly EngineLocal<Dictionary<string, Material>> s_materials = new(() => new Dictionary<string, Material>());

    /// <summary>The mesh made once per host under this key.</summary>
    public static Mesh Shared(string key, Func<Mesh> make)
    {
        var meshes = s_meshes.Value;
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = make();
            meshes[key] = mesh;
        }
        return mesh;
    }

    public static Mesh Box(Vector3 size, float radius) =>
        Shared(Key("rbox", size.X, size.Y, size.Z, radius), () => radius > 0f ? Primitives.RoundedBox(size, radius, 3) : Primitives.Box(size));

    public static Mesh Sphere(float radius, int segments = 24) =>
        Shared(Key("sphere", radius, segments), () => Primitives.Sphere(radius, segments, Math.Max(8, segments * 2 / 3)));

    public static Mesh Cylinder(float radius, float height, int segments = 24) =>
        Shared(Key("cyl", radius, height, segments), () => Primitives.Cylinder(radius, height, segments));

    public static Mesh Capsule(float radius, float height, int segments = 24) =>
        Shared(Key("capsule", radius, height, segments), () => Primitives.Capsule(radius, height, segments, 6));

    /// <summary>A cone along y centred on its middle, like the other shapes (the engine's stands on its base).</summary>
    public static Mesh Cone(float radius, float height, int segments = 24) =>
        Shared(Key("cone", radius, height, segments), () =>
        {
            var h = height * 0.5f;
            return Primitives.Lathe([new(0f, -h), new(radius, -h), new(radius, -h), new(0f, h)], segments, "Cone");
        });

    public static Mesh Torus(float radius, float tube, int segments = 32) =>
        Shared(Key("torus", radius, tube, segments), () => Primitives.Torus(radius, tube, segments, 12));

    public static Mesh Quad(float width, float height) => Shared(Key("quad", width, height), () => Primitives.Quad(width, height));

    /// <summary>A lathe under a name of its own: profiles are authored once per prop.</summary>
    public static Mesh Lathe(string name, Vector2[] profile, int segments = 32) =>
        Shared("lathe " + name, () => Primitives.Lathe(profile, segments, name));

    /// <summary>An extrusion under a name of its own.</summary>
    public static Mesh Extrude(string name, Func<Vector2[]> outline, float depth) =>
        Shared(Key("extrude " + name, depth), () => Primitives.Extrude(outline(), depth, name));

    /// <summary>A plain painted surface, one per colour and finish.</summary>
    public static Material Paint(Color color, bool glossy = false, bool transparent = false, bool unlit = false) =>
        SharedMaterial($"{color} {glossy} {transparent} {unlit}", () => new Material("Prop " + color)
        {
            Color = color,
            Glossy = glossy,
            Transparent = transparent,
            Unlit = unlit,
        });

    /// <summary>The material made once per host under this key.</summary>
    public static Material SharedMaterial(string key, Func<Material> make)
    {
        var materials = s_materials.Value;
        if (!materials.TryGetValue(key, out var material))
        {
            material = make();
            materials[key] = material;
        }
        return material;
    }

    /// <summary>One visible part under a parent.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, Vector3? scale = null, bool shadow = false)
    {
        var part = Node(parent, name, position, rotation);
        if (scale is { } s)
        {
            part.LocalScale = s;
        }
        part.GameObject.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = part.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastsBlobShadow = shadow;
        return renderer;
    }

    /// <summary>An empty object: a pivot, a marker or a group.</summary>
    public static Transform Node(Transform parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, false);
        node.Transform.LocalPosition = position;
        if (rotation is { } r)
        {
            node.Transform.LocalRotation = r;
        }
        return node.Transform;
    }

    /// <summary>Turns a part built along y (cylinders, capsules) to lie along z.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    /// <summary>Turns a part built along y to lie along x.</summary>
    public static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);

    /// <summary>Turns an outline drawn in the xy plane to lie flat, its y running along z.</summary>
    public static readonly Quaternion Flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    private static string Key(string kind, params float[] numbers) =>
        kind + " " + string.Join(' ', numbers.Select(n => n.ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>The box round every mesh under a root, in the root's parent space (or world space without one).</summary>
    public static Bounds BoundsOf(Transform root)
    {
        var first = true;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var b = renderer.Bounds;
            min = first ? b.Min : Vector3.Min(min, b.Min);
            max = first ? b.Max : Vector3.Max(max, b.Max);
            first = false;
        }
        var bounds = Bounds.FromMinMax(min, max);
        return root.Parent is { } parent ? bounds.Transformed(parent.WorldToLocalMatrix) : bounds;
    }
}
