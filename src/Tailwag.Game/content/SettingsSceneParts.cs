/*
 * Makes the reusable pieces of the settings card, each placed under a given parent and returned so
 * that the caller can attach its own listeners. Texts that follow the language go through
 * Localize, and every button or toggle goes through Tapped for its sound. Switches and language
 * entries also get a component that is told of value changes and holds the graphics and colours it
 * works with. LanguageList builds its entries with LanguageEntry, joins them in one ToggleGroup
 * and registers each with the list.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>The pieces the settings card is made of: texts in the player's language, switch rows, the language entries and the buttons.</summary>
internal static class SettingsSceneParts
{
    public static readonly Color SwitchOff = Palette.Track;
    public static readonly Color SwitchOn = Palette.MintDeep;

    /// <summary>A label that shows a text of the table and follows the language.</summary>
    public static Label Text(Transform parent, string name, string id, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // Built empty, since the words come from the LocalizedTMproText that Localize adds to the
        // same object.
        var label = UiKit.Label(UiKit.Centered(parent, name, position, size), "", fontSize, color, alignment);
        Localize(label, id);
        return label;
    }

    /// <summary>
    /// The id is assigned after AddComponent returns, so it is not yet set while the component is
    /// being added.
    /// </summary>
    private static void Localize(Label label, string id) => label.GameObject.AddComponent<LocalizedTMproText>().id = id;

    /// <summary>A round button with a cross.</summary>
    public static Button CloseButton(Transform parent, Vector2 position)
    {
        var size = new Vector2(72, 72);
        UiKit.Image(UiKit.Centered(parent, "Close Button Shadow", position + new Vector2(0, -4), size), new Color(0f, 0f, 0f, 0.12f), UiKit.Circle());
        var rect = UiKit.Centered(parent, "Close Button", position, size);
        UiKit.Image(rect, Palette.Coral, UiKit.Circle(), raycastTarget: true);
        foreach (var degrees in new[] { 45f, -45f })
        {
            var bar = UiKit.Centered(rect, "Bar", Vector2.Zero, new Vector2(36, 9));
            // The rotation takes radians: 45 degrees becomes about 0.785. The two bars turn
            // opposite ways about the same centre and form the cross.
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            UiKit.Image(bar, Color.White, UiKit.Rounded(4));
        }
        return Tapped(rect.GameObject.AddComponent<Button>());
    }

    /// <summary>A row with an icon, a name, the word for its state and an on/off switch that starts on.</summary>
    public static Toggle SwitchRow(Transform card, string name, string textId, string icon, float y)
    {
        var row = UiKit.Centered(card, name + " Row", new Vector2(0, y), new Vector2(530, 76));
        UiKit.Image(row, Palette.Cream, UiKit.Rounded(24));
        UiKit.Image(UiKit.Centered(row, "Icon", new Vector2(-224, 0), new Vector2(58, 58)), Color.White, SettingsSceneIcons.Get(icon));
        Text(row, "Name", textId, new Vector2(-48, 0), new Vector2(290, 60), 32, Palette.Ink, TextAnchor.MiddleLeft);

        // Both words take the same spot, so just one of them should be visible at a time; the
        // ToggleValueChanged below receives both objects.
        var on = Text(row, "On", "SETTINGS_ON", new Vector2(124, 0), new Vector2(86, 50), 24, Palette.MintDeep);
        var off = Text(row, "Off", "SETTINGS_OFF", new Vector2(124, 0), new Vector2(86, 50), 24, Palette.InkSoft);

        var rect = UiKit.Centered(row, name + " Toggle", new Vector2(212, 0), new Vector2(104, 56));
        var track = UiKit.Image(rect, SwitchOn, UiKit.Rounded(28), raycastTarget: true);
        var toggle = Tapped(rect.GameObject.AddComponent<Toggle>());
        toggle.TargetGraphic = track;
        var knob = UiKit.Rect(rect, "Knob", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(46, 46));
        // With anchor and pivot both at the left middle, the x of 5 is the gap between the track's
        // left edge and the knob's left edge, not the knob's centre.
        knob.Pivot = new Vector2(0f, 0.5f);
        UiKit.Image(UiKit.Centered(knob, "Shadow", new Vector2(0, -3), new Vector2(46, 46)), new Color(0f, 0f, 0f, 0.14f), UiKit.Circle());
        UiKit.Image(UiKit.Stretch(knob, "Face"), Palette.Card, UiKit.Circle());
        toggle.Knob = knob;
        // No listener runs for this starting state, which is why the track is already built in the
        // SwitchOn colour.
        toggle.SetIsOnWithoutNotify(true);

        var state = rect.GameObject.AddComponent<ToggleValueChanged>();
        // The order is off, then on.
        state.m_Colors = [SwitchOff, SwitchOn];
        state.m_Background = track;
        state.m_On = on.GameObject;
        state.m_Off = off.GameObject;
        toggle.OnValueChanged.AddListener(state.UpdateUI);
        return toggle;
    }

    /// <summary>The eight languages in two columns, each named in itself; the chosen one is lit and ticked.</summary>
    public static SettingsLanguageList LanguageList(Transform card, Vector2 position)
    {
        var rect = UiKit.Centered(card, "Language List", position, new Vector2(530, 284));
        var list = rect.GameObject.AddComponent<SettingsLanguageList>();
        var group = rect.GameObject.AddComponent<ToggleGroup>();
        var languages = SupportedLanguage.All;
        for (var i = 0; i < languages.Count; i++)
        {
            // Even indexes go left and odd ones right, and i / 2 is a whole-number division that
            // gives the row. Index 5 lands at x 134, y 106 - 2 * 71 = -36. Four rows fill the
            // height of 284; a ninth language would sit at y -178, outside the list.
            var at = new Vector2(i % 2 == 0 ? -134 : 134, 106 - i / 2 * 71);
            list.AddOption(languages[i], LanguageEntry(rect, languages[i], at, group));
        }
        return list;
    }

    private static Toggle LanguageEntry(Transform parent, string language, Vector2 position, ToggleGroup group)
    {
        var rect = UiKit.Centered(parent, "Language " + language, position, new Vector2(258, 62));
        var background = UiKit.Image(rect, Palette.Cream, UiKit.Rounded(22), raycastTarget: true);
        var toggle = Tapped(rect.GameObject.AddComponent<Toggle>());
        toggle.TargetGraphic = background;
        var caption = UiKit.Stretch(rect, "Name");
        caption.OffsetMin = new Vector2(22, 0);
        // The entry's right edge is at 129, so the name ends at 77, just before the tick, which
        // starts at 80.
        caption.OffsetMax = new Vector2(-52, 0);
        // The name comes from SettingsLanguageNames rather than through Localize, so it stays the
        // same whichever language is chosen.
        var label = UiKit.Label(caption, SettingsLanguageNames.Native(language), 28, Palette.Ink, TextAnchor.MiddleLeft);
        // Keeps a long name on one line in the low entry.
        label.WrapText = false;
        toggle.Graphic = UiKit.Image(UiKit.Centered(rect, "Tick", new Vector2(100, 0), new Vector2(40, 40)), Color.White, Icons.Get("check"));
        toggle.Group = group;

        var colours = rect.GameObject.AddComponent<LanguageToggleValueChanged>();
        colours.m_Toggle = toggle;
        colours.m_Text = label;
        colours.m_Background = background;
        colours.m_TextColors = [Palette.Ink, Palette.Ink];
        // The lit colour comes first and the resting Cream second, the reverse of the off, on
        // order in SwitchRow. The two text colours are equal, so the name looks the same either
        // way.
        colours.m_BackgroundColors = [Palette.Mint, Palette.Cream];
        toggle.OnValueChanged.AddListener(colours.OnToggleValueChanged);
        return toggle;
    }

    /// <summary>A wide button with an icon and a text of the table, in a holder of its own so it can be hidden with its shadow.</summary>
    public static Button WideButton(Transform card, string name, string textId, string icon, Vector2 position, Color color)
    {
        // Stretched over the whole card, the holder keeps its centre, so position still counts
        // from the card's centre. SettingsScene reaches the holder as the button's parent, so the
        // button must stay its direct child.
        var holder = UiKit.Stretch(card, name + " Holder");
        var button = UiKit.Button(holder, name, "", position, new Vector2(500, 76), color);
        Tapped(button);
        // Relies on UiKit.Button having made a label even for an empty text; without one the next
        // line would fail on null.
        var caption = button.GetComponentInChildren<Label>()!;
        caption.FontSize = 32;
        // Leaves 60 free on the left for the icon and 20 on the right.
        caption.RectTransform.OffsetMin = new Vector2(60, 0);
        caption.RectTransform.OffsetMax = new Vector2(-20, 0);
        Localize(caption, textId);
        UiKit.Icon(button.Transform, "Icon", icon, new Vector2(-206, 0), 50);
        return button;
    }

    /// <summary>A round link button showing its page's mark.</summary>
    public static Button LinkButton(Transform card, string name, string icon, Vector2 position)
    {
        var rect = UiKit.Centered(card, name, position, new Vector2(76, 76));
        // Tinted white because the sprite already carries its disc's colour.
        UiKit.Image(rect, Color.White, SettingsSceneIcons.Get(icon), raycastTarget: true);
        return Tapped(rect.GameObject.AddComponent<Button>());
    }

    /// <summary>The pill to our website: the globe and its name.</summary>
    public static Button WebsiteButton(Transform card, Vector2 position)
    {
        var rect = UiKit.Centered(card, "Website Button", position, new Vector2(230, 70));
        // A radius of 35 is half the height of 70, which makes the ends fully round.
        UiKit.Image(rect, Palette.Cream, UiKit.Rounded(35), raycastTarget: true);
        UiKit.Image(UiKit.Centered(rect, "Icon", new Vector2(-82, 0), new Vector2(60, 60)), Color.White, SettingsSceneIcons.Get("globe"));
        var caption = UiKit.Stretch(rect, "Name");
        caption.OffsetMin = new Vector2(58, 0);
        caption.OffsetMax = new Vector2(-10, 0);
        Localize(UiKit.Label(caption, "", 24, Palette.Ink), "SETTINGS_WEBSITE");
        return Tapped(rect.GameObject.AddComponent<Button>());
    }

    // Every button of the card answers a tap with the tap sound.
    private static T Tapped<T>(T button) where T : Button
    {
        // The type parameter lets a Toggle come back as a Toggle, so callers can go on setting it
        // up. Each call adds another ButtonAudio, so call it once per button.
        button.GameObject.AddComponent<ButtonAudio>();
        return button;
    }
}
