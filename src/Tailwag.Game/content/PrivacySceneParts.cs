using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>The pieces the consent and rating screens share: a card on a pop-up canvas, translated texts and buttons.</summary>
internal static class PrivacySceneParts
{
    /// <summary>A rounded card with a soft shadow beneath it; it takes the taps aimed at it.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 position, Vector2 size, bool shadow = true)
    {
        var holder = UiKit.Centered(parent, name, position, size);
        if (shadow)
        {
            Shadow(holder, Vector2.Zero, size);
        }
        var card = UiKit.Stretch(holder, "Card");
        UiKit.Image(card, Palette.Card, UiKit.Rounded(40), raycastTarget: true);
        return card;
    }

    /// <summary>The soft shadow a card of this size casts, for cards that stack and share one.</summary>
    public static void Shadow(Transform parent, Vector2 position, Vector2 size) =>
        UiKit.Image(UiKit.Centered(parent, "Shadow", position + new Vector2(0, -12), size + new Vector2(8, 4)), Palette.Ink.WithAlpha(0.16f), UiKit.Rounded(40));

    /// <summary>A label that shows the text of <paramref name="id"/> in the current language, and again after a language change.</summary>
    public static Label Text(Transform parent, string name, string id, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(UiKit.Centered(parent, name, position, size), "", fontSize, color, alignment);
        Localized(label, id);
        return label;
    }

    /// <summary>A rounded button whose caption is the text of <paramref name="id"/>.</summary>
    public static Button Button(Transform parent, string name, string id, Vector2 position, Vector2 size, Color color, Action onTap, float fontSize = 34)
    {
        var button = UiKit.Button(parent, name, "", position, size, color);
        var caption = button.GetComponentInChildren<Label>()!;
        caption.FontSize = fontSize;
        Localized(caption, id);
        button.OnClick.AddListener(onTap);
        return button;
    }

    /// <summary>A round close button drawn as a cross.</summary>
    public static Button Close(Transform parent, string name, Vector2 position, Action onTap)
    {
        var rect = UiKit.Centered(parent, name, position, new Vector2(64, 64));
        UiKit.Image(rect, Palette.Track, UiKit.Circle(), raycastTarget: true);
        for (var side = -1; side <= 1; side += 2)
        {
            var bar = UiKit.Centered(rect, side < 0 ? "Bar Left" : "Bar Right", Vector2.Zero, new Vector2(34, 7));
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.PI / 4f);
            UiKit.Image(bar, Palette.InkSoft, UiKit.Rounded(3));
        }
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onTap);
        return button;
    }

    private static void Localized(Label label, string id) => label.GameObject.AddComponent<LocalizedTMproText>().id = id;
}
