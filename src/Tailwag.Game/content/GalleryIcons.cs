using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content;

/// <summary>The icons page: every painted icon on a soft tile with its name under it, five to a row.</summary>
public static class GalleryIcons
{
    private const int Columns = 5;
    private static readonly Vector2 s_tile = new(114, 148);
    private const float Gap = 8f;

    /// <summary>The icons of the clinic's tools, as opposed to the symbols (coin, star...).</summary>
    public static readonly IReadOnlySet<string> Tools = new HashSet<string>(StringComparer.Ordinal)
    {
        "tweezers", "pliers", "nail_clippers", "cream", "trimmer", "vacuum", "claw_cover", "magazine", "bandage", "xray", "soap", "sprayer", "perfume",
    };

    /// <summary>An icon's name as a player reads it: "nail_clippers" is "Nail clippers".</summary>
    public static string Caption(string icon) => icon switch
    {
        "xray" => "X-ray",
        "arrow_right" => "Right",
        "arrow_left" => "Left",
        "arrow_up" => "Up",
        "arrow_down" => "Down",
        _ => char.ToUpperInvariant(icon[0]) + icon[1..].Replace('_', ' '),
    };

    public static GameObject Build(Transform body)
    {
        var page = UiKit.Stretch(body, "Page Icons");
        var names = Icons.Names.ToArray();
        var rows = (names.Length + Columns - 1) / Columns;
        var top = (rows * s_tile.Y + (rows - 1) * Gap) / 2f;
        for (var i = 0; i < names.Length; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var x = (column - (Columns - 1) * 0.5f) * (s_tile.X + Gap);
            var y = top - row * (s_tile.Y + Gap) - s_tile.Y / 2f;
            var tint = Tools.Contains(names[i]) ? Palette.Card : Palette.Cream;
            var tile = GalleryKit.Card(page, "Icon " + names[i], new Vector2(x, y), s_tile, tint, 26);
            UiKit.Icon(tile, "Picture", names[i], new Vector2(0, 22), 80);
            var caption = UiKit.Label(UiKit.Centered(tile, "Caption", new Vector2(0, -50), new Vector2(s_tile.X - 8, 40)), Caption(names[i]), 18, Palette.Ink);
            caption.WrapText = false;
        }
        return page.GameObject;
    }
}
