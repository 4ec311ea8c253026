using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>The text page: a card for each of the game's languages, its name in itself over a welcome line in it.</summary>
public static class GalleryText
{
    public const float RowHeight = 92f;
    public const float RowGap = 10f;
    public const float Width = 580f;

    /// <summary>The colour of each row's card, which the welcome line is written on.</summary>
    public static readonly Color RowColor = Palette.Card;

    private static readonly Color[] s_badges =
        [Palette.Coral, Palette.SkyDeep, Palette.MintDeep, Palette.Peach, Color.FromHex("#B9A3F5"), Palette.Cocoa, Color.FromHex("#FF9FB8"), Color.FromHex("#7CC6F2")];

    public static GameObject Build(Transform body)
    {
        var page = UiKit.Stretch(body, "Page Text");
        var languages = GalleryLanguages.All;
        var top = (languages.Count * RowHeight + (languages.Count - 1) * RowGap) / 2f;
        for (var i = 0; i < languages.Count; i++)
        {
            var entry = languages[i];
            var y = top - i * (RowHeight + RowGap) - RowHeight / 2f;
            var card = GalleryKit.Card(page, "Language " + entry.Language, new Vector2(0, y), new Vector2(Width, RowHeight), RowColor, 30);
            var badge = UiKit.Centered(card, "Badge", new Vector2(-208, 0), new Vector2(140, 52));
            UiKit.Image(badge, s_badges[i % s_badges.Length], UiKit.Rounded(26));
            UiKit.Label(UiKit.Stretch(badge, "Name", 4f), entry.Native, 24, Color.White);
            var welcome = UiKit.Label(UiKit.Centered(card, "Welcome", new Vector2(80, 0), new Vector2(400, 70)), entry.Welcome, 26, Palette.Ink, TextAnchor.MiddleLeft);
            welcome.WrapText = true;
        }
        return page.GameObject;
    }
}
