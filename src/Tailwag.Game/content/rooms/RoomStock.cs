using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The meshes and materials rooms are built from, made once per game and handed out again for every
/// piece of the same shape or colour: twenty jars are one mesh and a few materials, so the renderer
/// draws each shape in a single batch.
/// </summary>
public static class RoomStock
{
    private static readonly EngineLocal<Dictionary<string, Mesh>> s_meshes = new(() => new(StringComparer.Ordinal));
    private static readonly EngineLocal<Dictionary<(Color, bool, bool, bool, Sprite?), Material>> s_materials = new(() => new());

    /// <summary>The mesh stored under <paramref name="key"/>, built on first use.</summary>
    public static Mesh Mesh(string key, Func<Mesh> build)
    {
        var meshes = s_meshes.Value;
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            meshes.Add(key, mesh);
        }
        return mesh;
    }

    public static Mesh Box(Vector3 size) => Mesh(Key("box", size), () => Primitives.Box(size));

    /// <summary>A rounded box; small roundings get fewer steps round each edge, since they never show the difference.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius) => Mesh(Key("rounded", size, radius), () => Primitives.RoundedBox(size, radius, radius < 0.035f ? 2 : 3));

    public static Mesh Sphere(float radius, int segments = 16) => Mesh(Key("sphere", radius, segments), () => Primitives.Sphere(radius, segments, Math.Max(6, segments * 2 / 3)));

    public static Mesh Cylinder(float radius, float height, int segments = 20) => Mesh(Key("cylinder", radius, height, segments), () => Primitives.Cylinder(radius, height, segments));

    public static Mesh Capsule(float radius, float height) => Mesh(Key("capsule", radius, height), () => Primitives.Capsule(radius, height, 20, 6));

    public static Mesh Torus(float radius, float tube, int segments = 40) => Mesh(Key("torus", radius, tube, segments), () => Primitives.Torus(radius, tube, segments, 12));

    public static Mesh Cone(float radius, float height) => Mesh(Key("cone", radius, height), () => Primitives.Cone(radius, height, 28));

    public static Mesh Quad(float width, float height) => Mesh(Key("quad", width, height), () => Primitives.Quad(width, height));

    public static Mesh Plane(float width, float depth) => Mesh(Key("plane", width, depth), () => Primitives.Plane(width, depth));

    /// <summary>A lathe-turned shape, stored by name: the caller keeps one profile per name.</summary>
    public static Mesh Lathe(string name, Vector2[] profile, int segments = 20) => Mesh("lathe " + name, () => Primitives.Lathe(profile, segments, name));

    /// <summary>A flat-shaded, softly lit surface of one colour.</summary>
    public static Material Paint(Color color) => Get(color, glossy: false, unlit: false, transparent: false, null);

    /// <summary>A shiny surface: glazed jars, chrome, glass fronts.</summary>
    public static Material Gloss(Color color) => Get(color, glossy: true, unlit: false, transparent: false, null);

    /// <summary>Shows its colour as is, whatever the lights: daylight through a window, a lit bulb.</summary>
    public static Material Glow(Color color) => Get(color, glossy: false, unlit: true, transparent: false, null);

    /// <summary>A see-through surface; its alpha says how much.</summary>
    public static Material Glass(Color color) => Get(color, glossy: true, unlit: false, transparent: true, null);

    /// <summary>A picture laid on a lit surface, tinted by <paramref name="tint"/>.</summary>
    public static Material Picture(Sprite texture, Color tint, bool unlit = false, bool transparent = false) => Get(tint, glossy: false, unlit, transparent, texture);

    private static Material Get(Color color, bool glossy, bool unlit, bool transparent, Sprite? texture)
    {
        var materials = s_materials.Value;
        var key = (color, glossy, unlit, transparent, texture);
        if (!materials.TryGetValue(key, out var material))
        {
            material = new Material(texture?.Name ?? "Room Paint") { Color = color, Glossy = glossy, Unlit = unlit, Transparent = transparent, Texture = texture };
            materials.Add(key, material);
        }
        return material;
    }

    private static string Key(string kind, params object[] values) =>
        kind + " " + string.Join(' ', values.Select(v => v is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : v.ToString()));
}
