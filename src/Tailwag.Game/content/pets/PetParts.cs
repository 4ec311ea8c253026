using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// The meshes and materials pets are made of, made once per running game and shared by every pet that uses them,
/// so a room of pets draws the same few meshes many times over.
/// </summary>
public static class PetParts
{
    private static readonly EngineLocal<Dictionary<string, Mesh>> s_meshes = new(() => new Dictionary<string, Mesh>());
    private static readonly EngineLocal<Dictionary<string, Material>> s_materials = new(() => new Dictionary<string, Material>());

    /// <summary>A sphere of diameter 1: scaled per piece into heads, bodies, paws and eyes.</summary>
    public static Mesh Ball => Mesh("ball", () => Primitives.Sphere(0.5f, 32, 20));

    /// <summary>A coarse sphere of diameter 1, for small bits (highlights, the nose) that never fill the screen.</summary>
    public static Mesh Bead => Mesh("bead", () => Primitives.Sphere(0.5f, 14, 8));

    /// <summary>A mesh made by <paramref name="make"/> the first time <paramref name="key"/> is asked for.</summary>
    public static Mesh Mesh(string key, Func<Mesh> make)
    {
        var meshes = s_meshes.Value;
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = make();
            meshes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>A soft fur material of one colour, shared.</summary>
    public static Material Fur(Color color) => Material(color, glossy: false, unlit: false, texture: null);

    /// <summary>Wet and shiny: eyes and noses.</summary>
    public static Material Shiny(Color color) => Material(color, glossy: true, unlit: false, texture: null);

    /// <summary>Drawn flat, without shade: the white glints in the eyes.</summary>
    public static Material Glint => Material(Color.White, glossy: false, unlit: true, texture: null);

    /// <summary>A see-through pink flush for the cheeks.</summary>
    public static Material Blush => SeeThrough("Pet Blush", Color.FromHex("#FF8FA3").WithAlpha(0.45f));

    /// <summary>Draws nothing: for a piece that is there only to cast the pet's shadow.</summary>
    public static Material Unseen => SeeThrough("Pet Shadow", Color.White.WithAlpha(0f));

    private static Material SeeThrough(string name, Color color)
    {
        var materials = s_materials.Value;
        if (!materials.TryGetValue(name, out var material))
        {
            material = new Material(name) { Color = color, Transparent = true };
            materials[name] = material;
        }
        return material;
    }

    /// <summary>Fur with markings painted on: white, so the texture shows its own colours.</summary>
    public static Material Marked(Sprite texture) => Material(Color.White, glossy: false, unlit: false, texture);

    private static Material Material(Color color, bool glossy, bool unlit, Sprite? texture)
    {
        var key = $"{color.r:0.###},{color.g:0.###},{color.b:0.###},{color.a:0.###},{glossy},{unlit},{texture?.Name}";
        var materials = s_materials.Value;
        if (!materials.TryGetValue(key, out var material))
        {
            material = new Material(texture is null ? "Pet Fur" : "Pet " + texture.Name) { Color = color, Glossy = glossy, Unlit = unlit, Texture = texture };
            materials[key] = material;
        }
        return material;
    }

    /// <summary>One piece of a pet: a mesh under <paramref name="parent"/>, placed, turned and sized.</summary>
    public static Transform Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler = default, bool shadow = false)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalEulerAngles = euler;
        piece.Transform.LocalScale = size;
        piece.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastsBlobShadow = shadow;
        return piece.Transform;
    }

    /// <summary>An empty object under <paramref name="parent"/> for other pieces to hang from or turn about.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(parent, false);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalEulerAngles = euler;
        return pivot.Transform;
    }
}
