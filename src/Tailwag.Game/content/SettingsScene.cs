/*
 * Puts the settings pop-up together and wires it to its SettingsController. Build creates the root
 * and controller, gets the content from UiKit.PopUp, then lays out the card from top to bottom
 * with pieces from SettingsSceneParts. Controls are connected to controller methods, and several
 * are also stored in its fields, so the controller must exist before the first control. Positions
 * inside the card count from its centre, with y growing upwards.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>
/// The settings card: the two switches, the eight languages, the privacy and rating buttons, the links to
/// our pages and the version, with a close button in the corner. It rises from the bottom over Home.
/// </summary>
public static class SettingsScene
{
    // The card keeps clear of the sponsor banner along the bottom of the screen.
    private static readonly Vector2 s_cardPosition = new(0, 40);
    /// <summary>
    /// Children have y -500 to 500 to use; the version line at -468, 36 high, ends at -486.
    /// </summary>
    private static readonly Vector2 s_cardSize = new(590, 1000);

    public static void Build()
    {
        var root = new GameObject("Settings");
        var controller = root.AddComponent<SettingsController>();
        var content = UiKit.PopUp(root, controller, SceneDefaultAnimation.AnimationType.SlideFromBottom, Tweener.EaseType.easeOutCubic, Tweener.EaseType.easeInCubic);

        var shadow = UiKit.Centered(content, "Shadow", s_cardPosition + new Vector2(0, -12), s_cardSize + new Vector2(8, 4));
        UiKit.Image(shadow, Palette.Ink.WithAlpha(0.16f), UiKit.Rounded(40));
        var card = UiKit.Centered(content, "Card", s_cardPosition, s_cardSize);
        UiKit.Image(card, Palette.Card, UiKit.Rounded(40), raycastTarget: true);

        UiKit.Paw(card, "Paw", new Vector2(-236, 440), 44, Palette.Peach);
        SettingsSceneParts.Text(card, "Title", "SETTINGS_TITLE", new Vector2(0, 440), new Vector2(380, 70), 46, Palette.Ink);
        SettingsSceneParts.CloseButton(card, new Vector2(238, 442)).OnClick.AddListener(controller.OnCloseButtonTap);

        // SwitchRow has already turned the switch on without notifying, and the controller's
        // listener is added after that, so building the row does not call ToggleSound.
        controller.m_ToggleSound = SettingsSceneParts.SwitchRow(card, "Sound", "SETTINGS_SOUND", "speaker", 350);
        controller.m_ToggleSound.OnValueChanged.AddListener(controller.ToggleSound);
        controller.m_ToggleVibrate = SettingsSceneParts.SwitchRow(card, "Vibration", "SETTINGS_VIBRATION", "vibration", 262);
        controller.m_ToggleVibrate.OnValueChanged.AddListener(controller.ToggleVibrate);

        SettingsSceneParts.Text(card, "Language Title", "SETTINGS_LANGUAGE", new Vector2(0, 190), new Vector2(530, 50), 32, Palette.Cocoa, TextAnchor.MiddleLeft);
        controller.m_LanguageDropdown = SettingsSceneParts.LanguageList(card, new Vector2(0, 16));
        controller.m_LanguageDropdown.OnValueChanged.AddListener(controller.OnDropDownValueChanged);

        var rate = SettingsSceneParts.WideButton(card, "Rate Button", "SETTINGS_RATE", "star", new Vector2(0, -178), Palette.Coral);
        rate.OnClick.AddListener(controller.OnRateButtonTap);
        // The parent is the holder that WideButton stretches over the card, so moving it carries
        // the button and its shadow along.
        controller.m_RateHolder = rate.Transform.Parent as RectTransform;
        // Equals the distance between the two wide buttons, -178 minus -264; change it together
        // with either position.
        controller.m_RateDropWithoutPrivacy = 86;
        var privacy = SettingsSceneParts.WideButton(card, "Privacy Button", "SETTINGS_PRIVACY", "padlock", new Vector2(0, -264), Palette.SkyDeep);
        privacy.OnClick.AddListener(controller.OnPrivacyButtonTap);
        // Stores the holder rather than the button, so that hiding it leaves no shadow behind.
        controller.m_PrivacyButton = privacy.Transform.Parent!.GameObject;

        SettingsSceneParts.Text(card, "Follow Title", "SETTINGS_FOLLOW", new Vector2(0, -336), new Vector2(530, 44), 28, Palette.InkSoft);
        var links = new (string Name, string Icon, Action Tap)[]
        {
            ("Twitter Button", "bird", controller.OnTwitterButtonTap),
            ("Instagram Button", "camera", controller.OnInstagramButtonTap),
            ("Facebook Button", "letter_f", controller.OnFacebookButtonTap),
            ("Youtube Button", "play", controller.OnYoutubeButtonTap),
        };
        for (var i = 0; i < links.Length; i++)
        {
            // The x positions come out as -248, -164, -80 and 4. At 76 wide the buttons leave gaps
            // of 8, and the last ends at 42, short of the website pill, which starts at 57.
            var (name, icon, tap) = links[i];
            SettingsSceneParts.LinkButton(card, name, icon, new Vector2(-248 + i * 84, -404)).OnClick.AddListener(tap);
        }
        SettingsSceneParts.WebsiteButton(card, new Vector2(172, -404)).OnClick.AddListener(controller.OnBrakenvaleButtonTap);
        controller.m_Version = UiKit.Label(UiKit.Centered(card, "Version", new Vector2(0, -468), new Vector2(530, 36)), "", 22, Palette.InkSoft);
    }
}
