using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>Small builders the gallery's pages share: soft cards with a drop shadow, section captions.</summary>
public static class GalleryKit
{
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.1f);

    /// <summary>A rounded card with a soft shadow just under it (the shadow is a sibling, so it draws first).</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color, int radius = 32)
    {
        UiKit.Image(UiKit.Rect(parent, name + " Shadow", anchorMin, anchorMax, position + new Vector2(0, -6), size), s_shadow, UiKit.Rounded(radius));
        var card = UiKit.Rect(parent, name, anchorMin, anchorMax, position, size);
        UiKit.Image(card, color, UiKit.Rounded(radius));
        return card;
    }

    /// <summary>A centred card, positioned from the parent's centre.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 position, Vector2 size, Color color, int radius = 32) =>
        Card(parent, name, new Vector2(0.5f), new Vector2(0.5f), position, size, color, radius);

    /// <summary>A page filling the space between the header and the tab bar.</summary>
    public static RectTransform Page(Transform body, string name)
    {
        var page = UiKit.Stretch(body, name);
        return page;
    }

    /// <summary>A short caption over a section of a page, set in the soft ink, left-aligned.</summary>
    public static Label Caption(Transform parent, string name, string text, Vector2 position, float width) =>
        UiKit.Label(UiKit.Centered(parent, name, position, new Vector2(width, 40)), text, 26, Palette.InkSoft, TextAnchor.MiddleLeft);
}
