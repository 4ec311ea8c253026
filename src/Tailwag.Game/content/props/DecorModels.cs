using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// The home room's decorations, from a little potted plant to a pet castle: the later ones cost more and
/// are grander. Each stands on y = 0, centred on its origin, its front towards −z.
/// </summary>
public static partial class DecorModels
{
    public const int Count = 12;

    /// <summary>The resource path of decoration <paramref name="id"/>.</summary>
    public static string Path(int id) => $"Home/Decors/Decor {id}";

    /// <summary>Decoration <paramref name="id"/> (1 to 12); null for any other id.</summary>
    public static GameObject? ForDecor(int id) => id switch
    {
        1 => PottedPlant(),
        2 => ToyBasket(),
        3 => DogBed(),
        4 => FloorLamp(),
        5 => Rug(),
        6 => Bookshelf(),
        7 => CatTree(),
        8 => Armchair(),
        9 => Aquarium(),
        10 => Palm(),
        11 => Sofa(),
        12 => PetCastle(),
        _ => null,
    };

    private static Material P(Color color) => PropKit.Paint(color);

    private static Material P(string hex) => PropKit.Paint(Color.FromHex(hex));

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion? rotation = null, Vector3? scale = null) =>
        PropKit.Part(parent, name, mesh, material, at, rotation, scale, shadow: true);

    private static GameObject Root(string name, out Transform t)
    {
        var root = new GameObject(name);
        t = root.Transform;
        return root;
    }

    // A flower pot, foot to rim, for a pot of this height and top radius.
    private static Vector2[] Pot(float height, float radius) =>
    [
        new(0f, 0f), new(radius * 0.72f, 0f), new(radius * 0.76f, height * 0.05f), new(radius * 0.92f, height * 0.82f),
        new(radius, height * 0.84f), new(radius, height), new(radius * 0.9f, height), new(0f, height),
    ];

    private static readonly Color Wood = Color.FromHex("#D9A878");
    private static readonly Color WoodDark = Color.FromHex("#B98459");
    private static readonly Color Leaf = Color.FromHex("#7CCB8A");
    private static readonly Color LeafDeep = Color.FromHex("#55A96C");
    private static readonly Color Terracotta = Color.FromHex("#F0A07C");
    private static readonly Color Cushion = Color.FromHex("#FFB996");
    private static readonly Color Berry = Color.FromHex("#FF8FB0");
    private static readonly Color Teal = Color.FromHex("#7FD3D1");
    private static readonly Color Butter = Color.FromHex("#FFE08A");
    private static readonly Color Lavender = Color.FromHex("#C3B1F7");
    private static readonly Color Linen = Color.FromHex("#FFF4E3");
    private static readonly Color Sky = Color.FromHex("#8CCBF2");
}
