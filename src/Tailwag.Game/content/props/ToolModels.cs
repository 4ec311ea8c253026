using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// The treatment tools as 3D models at the size they are used at the treatment spot. Every model has its
/// origin at its working point, marked by a child "Tip" (the tweezers' grip, the clippers' cut, the vacuum's
/// mouth); its working end points along +z, its top faces +y and it lies in the xz plane where it has a
/// plane. The premium look is gold and glossy, with a twinkling sparkle, and changes no part's name or place.
/// </summary>
public static partial class ToolModels
{
    public const string TipName = "Tip";

    /// <summary>Tool ids from 14 on are the premium twins of these free tools, in order.</summary>
    public static readonly IReadOnlyList<int> PremiumTwinOf = [1, 2, 3, 5, 6, 8];

    /// <summary>The highest tool id: 13 tools and 6 premium twins.</summary>
    public const int Count = 19;

    /// <summary>The free tool an id shows (itself up to 13, the twin for 14 to 19), and whether it is the premium look.</summary>
    public static (int Tool, bool Premium) Resolve(int id) =>
        id > 13 && id <= Count ? (PremiumTwinOf[id - 14], true) : (id, false);

    /// <summary>The model of tool <paramref name="id"/> (1 to 19); null for any other id.</summary>
    public static GameObject? ForTool(int id)
    {
        var (tool, premium) = Resolve(id);
        return tool switch
        {
            1 => Tweezers(premium),
            2 => TickPliers(premium),
            3 => NailClippers(premium),
            4 => CreamTube(premium),
            5 => Trimmer(premium),
            6 => Vacuum(premium),
            7 => ClawCovers(premium),
            8 => Magazine(premium),
            9 => BandageRoll(premium),
            10 => XRayScanner(premium),
            11 => Soap(premium),
            12 => Sprayer(premium),
            13 => Perfume(premium),
            _ => null,
        };
    }

    private static (GameObject Root, ToolLook Look) Begin(string name, bool premium) => (new GameObject(name), new ToolLook(premium));

    // The working point, and the premium sparkles, added last so the parts before keep the same order in both looks.
    private static GameObject Finish(GameObject root, ToolLook look, params Vector3[] sparkles)
    {
        PropKit.Node(root.Transform, TipName, Vector3.Zero);
        if (look.Premium)
        {
            for (var i = 0; i < sparkles.Length; i++)
            {
                PropSparkle.Add(root.Transform, sparkles[i], 0.08f, i * 0.45f);
            }
        }
        return root;
    }

    // Lays a ribbon drawn in the xz plane (x across, z along) flat, thickness up y.
    private static void Strip(Transform parent, string name, string key, Vector2[] spine, float[] widths, float thickness, Engine.Rendering.Material material, Vector3 at)
    {
        var mesh = PropKit.Extrude(key, () => Engine.Rendering.Paths.Ribbon(spine, widths), thickness);
        PropKit.Part(parent, name, mesh, material, at, PropKit.Flat);
    }

    private static Vector2[] Mirror(Vector2[] points) => points.Select(p => new Vector2(-p.X, p.Y)).ToArray();

    // A part built along y turned to run from a to b in the xz plane.
    private static Quaternion Towards(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var yaw = MathF.Atan2(d.X, d.Y);
        return Quaternion.Concatenate(PropKit.AlongZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    private static readonly Color Mint = Color.FromHex("#8FD8C0");
    private static readonly Color Coral = Color.FromHex("#FF8A7A");
    private static readonly Color Sky = Color.FromHex("#7CC6F2");
    private static readonly Color Lilac = Color.FromHex("#B9A3F5");
    private static readonly Color Sunny = Color.FromHex("#FFD36E");
    private static readonly Color Pink = Color.FromHex("#FF9FB8");
    private static readonly Color Milk = Color.FromHex("#FFFBF2");
    private static readonly Color Ink = Color.FromHex("#4A3B35");
}
