/*
 * Builds one of the three cards stacked on the privacy screen and hands the parts that change to
 * the controller. Build works down the card from title to buttons, calling Choice for each switch
 * row and PrivacySceneParts for translated texts and buttons. Nothing is kept here: the toggles
 * and the two partner labels are reached afterwards through the controller's fields.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>The privacy screen's card of choices: a switch for analytics and one for personalised ads, then the partners and their policies.</summary>
internal static class PrivacySceneChoices
{
    public static Transform Build(Transform parent, PrivacySettingController controller)
    {
        var card = PrivacySceneParts.Card(parent, "Setting", PrivacyScene.CardPosition, PrivacyScene.CardSize, shadow: false);
        PrivacySceneParts.Text(card, "Setting Title", "PRIVACY_TITLE", new Vector2(0, 410), new Vector2(540, 64), 38, Palette.Ink);

        controller.m_AnalyticsToggle = Choice(card, "Analytics", "PRIVACY_ANALYTICS", "PRIVACY_ANALYTICS_TEXT", 305);
        controller.m_AdvertisingToggle = Choice(card, "Advertising", "PRIVACY_ADVERTISING", "PRIVACY_ADVERTISING_TEXT", 160);

        // Blank and without a text id, unlike the hint below it: the names have to be set through
        // m_PartnerNames.
        var names = UiKit.Label(UiKit.Centered(card, "Partner Names", new Vector2(0, 40), new Vector2(510, 80)), "", 26, Palette.Ink, TextAnchor.UpperLeft);
        controller.m_PartnerNames = names;
        PrivacySceneParts.Text(card, "Partner Hint", "PRIVACY_PARTNERS_LINKS", new Vector2(0, -28), new Vector2(510, 80), 22, Palette.InkSoft, TextAnchor.UpperLeft);
        var urls = UiKit.Label(UiKit.Centered(card, "Partner Links", new Vector2(0, -142), new Vector2(510, 130)), "", 22, Palette.SkyDeep, TextAnchor.UpperLeft);
        // Lets the label itself take the tap; otherwise it would fall through to the card behind.
        urls.RaycastTarget = true;
        urls.GameObject.AddComponent<TextUrl>().m_Text = urls;
        controller.m_PartnerUrls = urls;

        PrivacySceneParts.Button(card, "Accept Button", "PRIVACY_ACCEPT", new Vector2(0, -265), new Vector2(460, 104), Palette.Coral, controller.AcceptButtonTap);
        PrivacySceneParts.Button(card, "Back Button", "PRIVACY_BACK", new Vector2(0, -375), new Vector2(460, 88), Palette.Cocoa, controller.BackButtonTap, 30);
        // Card returns the inner face, so its parent is the holder named Setting; hiding that
        // hides the whole card.
        return card.Parent!;
    }

    // A row: the choice's name across the top, then what it means with its switch at the right.
    private static Toggle Choice(RectTransform card, string name, string titleId, string textId, float y)
    {
        var row = UiKit.Centered(card, name, new Vector2(0, y), new Vector2(520, 136));
        UiKit.Image(row, Palette.Cream, UiKit.Rounded(28));
        PrivacySceneParts.Text(row, name + " Title", titleId, new Vector2(0, 34), new Vector2(480, 48), 32, Palette.Ink, TextAnchor.MiddleLeft);
        // 352 wide around -64 spans -240 to 112: flush left with the title and clear of the switch
        // centred at 184.
        PrivacySceneParts.Text(row, name + " Text", textId, new Vector2(-64, -26), new Vector2(352, 72), 21, Palette.InkSoft, TextAnchor.UpperLeft);
        return UiKit.Toggle(row, name + " Toggle", new Vector2(184, -22), isOn: true);
    }
}
