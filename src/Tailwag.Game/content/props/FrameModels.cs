using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// The picture frames for the home room's walls, each with a painted picture: paw prints, pets, landscapes.
/// A frame hangs centred on its origin, its back on the wall at z = 0 and its picture facing −z; the later
/// ones are bigger and fancier.
/// </summary>
public static class FrameModels
{
    public const int Count = 8;

    /// <summary>The resource path of frame <paramref name="id"/>.</summary>
    public static string Path(int id) => $"Home/Frames/Frame {id}";

    private sealed record Style(float Width, float Height, float Border, Color Color, bool Glossy, Color Mat, bool Corners);

    private static readonly Style[] s_styles =
    [
        new(0.42f, 0.5f, 0.047f, Color.FromHex("#E3B98C"), false, Color.FromHex("#FFF8EE"), false),
        new(0.45f, 0.55f, 0.054f, Color.FromHex("#8FD8C0"), false, Color.FromHex("#FFFDF9"), false),
        new(0.45f, 0.55f, 0.054f, Color.FromHex("#FF9FB8"), false, Color.FromHex("#FFFDF9"), false),
        new(0.66f, 0.5f, 0.061f, Color.FromHex("#B98459"), false, Color.FromHex("#FFF4E3"), false),
        new(0.52f, 0.52f, 0.061f, Color.FromHex("#7CC6F2"), false, Color.FromHex("#FFFDF9"), true),
        new(0.56f, 0.7f, 0.068f, Color.FromHex("#FFFDF9"), true, Color.FromHex("#FFF1D6"), true),
        new(0.62f, 0.78f, 0.074f, Color.FromHex("#4E5D8C"), true, Color.FromHex("#FFE7A8"), true),
        new(0.84f, 0.66f, 0.088f, Color.FromHex("#F2B53A"), true, Color.FromHex("#FFF6DE"), true),
    ];

    private static readonly Color Gold = Color.FromHex("#E9A623");

    /// <summary>The painting inside frame <paramref name="id"/> (1 to 8), at the size the frame shows it.</summary>
    public static SpriteRecipe PictureRecipe(int id)
    {
        var picture = PictureSize(s_styles[id - 1]);
        return FramePictures.Recipe(id, (int)(picture.X * 420f), (int)(picture.Y * 420f));
    }

    // The picture sits inside the border with a little mat showing round it.
    private static Vector2 PictureSize(Style style) => new Vector2(style.Width, style.Height) - new Vector2(style.Border * 2f) - new Vector2(0.05f);

    /// <summary>Frame <paramref name="id"/> (1 to 8); null for any other id.</summary>
    public static GameObject? ForFrame(int id)
    {
        if (id < 1 || id > Count)
        {
            return null;
        }
        var style = s_styles[id - 1];
        var root = new GameObject($"Frame {id}");
        var t = root.Transform;
        const float depth = 0.035f;
        var wood = PropKit.Paint(style.Color, glossy: style.Glossy);
        PropKit.Part(t, "Backing", PropKit.Box(new Vector3(style.Width - 0.02f, style.Height - 0.02f, 0.008f), 0f), PropKit.Paint(style.Mat), new Vector3(0f, 0f, -0.004f));
        var inner = new Vector2(style.Width, style.Height) - new Vector2(style.Border * 2f);
        var picture = PictureSize(style);
        var material = PropKit.SharedMaterial($"frame picture {id}", () => new Material($"Frame Picture {id}")
        {
            Texture = PictureRecipe(id).Sprite,
            // Shown as painted: the room's lamps would wash the colours out.
            Unlit = true,
        });
        PropKit.Part(t, "Picture", PropKit.Quad(picture.X, picture.Y), material, new Vector3(0f, 0f, -0.0085f));
        var b = style.Border;
        PropKit.Part(t, "Border Top", PropKit.Box(new Vector3(style.Width, b, depth), 0.01f), wood, new Vector3(0f, (style.Height - b) * 0.5f, -depth * 0.5f));
        PropKit.Part(t, "Border Bottom", PropKit.Box(new Vector3(style.Width, b, depth), 0.01f), wood, new Vector3(0f, -(style.Height - b) * 0.5f, -depth * 0.5f));
        PropKit.Part(t, "Border Left", PropKit.Box(new Vector3(b, style.Height - b * 2f, depth), 0.01f), wood, new Vector3(-(style.Width - b) * 0.5f, 0f, -depth * 0.5f));
        PropKit.Part(t, "Border Right", PropKit.Box(new Vector3(b, style.Height - b * 2f, depth), 0.01f), wood, new Vector3((style.Width - b) * 0.5f, 0f, -depth * 0.5f));
        if (style.Corners)
        {
            var gold = PropKit.Paint(Gold, glossy: true);
            var bead = PropKit.Sphere(b * 0.42f, 16);
            foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                PropKit.Part(t, "Corner", bead, gold, new Vector3(x * (style.Width - b) * 0.5f, y * (style.Height - b) * 0.5f, -depth - b * 0.1f));
            }
            // A thin gold lip round the opening.
            var lip = 0.008f;
            var ix = inner.X * 0.5f + lip * 0.5f;
            var iy = inner.Y * 0.5f + lip * 0.5f;
            PropKit.Part(t, "Lip", PropKit.Box(new Vector3(inner.X + lip * 2f, lip, 0.02f), 0.003f), gold, new Vector3(0f, iy, -0.02f));
            PropKit.Part(t, "Lip", PropKit.Box(new Vector3(inner.X + lip * 2f, lip, 0.02f), 0.003f), gold, new Vector3(0f, -iy, -0.02f));
            PropKit.Part(t, "Lip", PropKit.Box(new Vector3(lip, inner.Y, 0.02f), 0.003f), gold, new Vector3(-ix, 0f, -0.02f));
            PropKit.Part(t, "Lip", PropKit.Box(new Vector3(lip, inner.Y, 0.02f), 0.003f), gold, new Vector3(ix, 0f, -0.02f));
        }
        if (id == Count)
        {
            PropKit.Part(t, "Crest", PropKit.Extrude("frame crest", () => Paths.Star(Vector2.Zero, 0.045f, 0.021f), 0.02f), PropKit.Paint(Gold, glossy: true), new Vector3(0f, (style.Height - b) * 0.5f, -depth - 0.008f));
        }
        return root;
    }
}
