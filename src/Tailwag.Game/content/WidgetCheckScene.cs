using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>
/// A card holding one of each widget: two switches, a language list, a masked list of stripes whose top
/// stripe runs past the window's edges, and a line of text with a link.
/// </summary>
public static class WidgetCheckScene
{
    /// <summary>The masked window, in reference units from the screen's centre.</summary>
    public static readonly Vector2 WindowPosition = new(0, -130);
    public static readonly Vector2 WindowSize = new(400, 200);

    public static void Build()
    {
        var root = new GameObject("WidgetCheck");
        var controller = root.AddComponent<WidgetCheckController>();
        var content = UiKit.PopUp(root, controller);

        var card = UiKit.Centered(content, "Card", Vector2.Zero, new Vector2(560, 800));
        UiKit.Image(card, Palette.Card, UiKit.Rounded(40), raycastTarget: true);
        UiKit.Label(UiKit.Centered(card, "Title", new Vector2(0, 340), new Vector2(480, 70)), "Widgets", 46, Palette.Ink);

        Switch(card, controller, "Sound", 250, true);
        Switch(card, controller, "Vibration", 170, false);
        var language = UiKit.Dropdown(card, "Language", new Vector2(0, 70), new Vector2(420, 76), ["English", "Deutsch", "Français", "日本語"]);
        language.OnValueChanged.AddListener(controller.OnChoice);

        var window = UiKit.Centered(card, "List Window", WindowPosition, WindowSize);
        UiKit.Image(window, Palette.Cream, raycastTarget: true);
        window.GameObject.AddComponent<Mask>();
        // The first stripe is wider and taller than the window: only the part inside it may show.
        UiKit.Image(UiKit.Centered(window, "Stripe 0", new Vector2(0, 80), new Vector2(480, 160)), Palette.Coral);
        var colours = new[] { Palette.SkyDeep, Palette.MintDeep, Palette.Peach };
        for (var i = 0; i < colours.Length; i++)
        {
            UiKit.Image(UiKit.Centered(window, $"Stripe {i + 1}", new Vector2(0, -30 - i * 90), new Vector2(360, 70)), colours[i], UiKit.Rounded(16));
        }

        var text = UiKit.Label(UiKit.Centered(card, "Privacy", new Vector2(0, -310), new Vector2(480, 80)),
            "Read our <link=\"privacy\"><color=#3F8FD9>privacy policy</color></link> and <link=\"terms\"><color=#3F8FD9>terms</color></link>", 28, Palette.InkSoft);
        text.RaycastTarget = true;
        text.GameObject.AddComponent<TextLinks>().OnLinkClicked.AddListener(controller.OnLinkTap);
    }

    private static void Switch(Transform card, WidgetCheckController controller, string what, float y, bool on)
    {
        UiKit.Label(UiKit.Centered(card, what + " Label", new Vector2(-90, y), new Vector2(300, 60)), what, 32, Palette.Ink, TextAnchor.MiddleLeft);
        var toggle = UiKit.Toggle(card, what, new Vector2(170, y), on);
        toggle.OnValueChanged.AddListener(value => controller.OnSwitch(what, value));
    }
}
