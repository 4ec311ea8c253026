using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>
/// The privacy screen: three cards of one size stacked on each other (why say yes, the choices with the
/// partner list, and the last word before turning something off); the controller brings one to the front.
/// </summary>
public static class PrivacyScene
{
    /// <summary>Every card has this size, so the one in front hides the others whole.</summary>
    public static readonly Vector2 CardSize = new(580, 940);

    /// <summary>A little above the middle, clear of the sponsor banner at the bottom.</summary>
    public static readonly Vector2 CardPosition = new(0, 50);

    public static void Build()
    {
        var root = new GameObject(PrivacySettingController.PRIVACYSETTING_SCENE_NAME);
        var controller = root.AddComponent<PrivacySettingController>();
        var content = UiKit.PopUp(root, controller, SceneDefaultAnimation.AnimationType.SlideFromBottom, Tweener.EaseType.easeOutExpo, Tweener.EaseType.easeInExpo);
        // One shadow under the stack: each card casting its own would darken the edge three times over.
        PrivacySceneParts.Shadow(content, CardPosition, CardSize);
        var panels = UiKit.Stretch(content, "Panels");

        controller.m_Warning = Warning(panels, controller);
        controller.m_Benefit = Benefit(panels, controller);
        controller.m_Setting = PrivacySceneChoices.Build(panels, controller);
    }

    private static Transform Benefit(Transform parent, PrivacySettingController controller)
    {
        var card = PrivacySceneParts.Card(parent, "Benefit", CardPosition, CardSize, shadow: false);
        Badge(card, "heart", Palette.Peach);
        PrivacySceneParts.Text(card, "Benefit Title", "PRIVACY_BENEFIT_TITLE", new Vector2(0, 240), new Vector2(520, 70), 44, Palette.Ink);
        PrivacySceneParts.Text(card, "Benefit Text", "PRIVACY_BENEFIT_TEXT", new Vector2(0, 70), new Vector2(510, 300), 30, Palette.InkSoft);
        PrivacySceneParts.Button(card, "Agree Button", "PRIVACY_AGREE", new Vector2(0, -230), new Vector2(460, 104), Palette.Coral, controller.AgreeButtonTap);
        PrivacySceneParts.Button(card, "Next Button", "PRIVACY_NEXT", new Vector2(0, -350), new Vector2(460, 88), Palette.SkyDeep, controller.NextButtonTap, 30);
        return card.Parent!;
    }

    private static Transform Warning(Transform parent, PrivacySettingController controller)
    {
        var card = PrivacySceneParts.Card(parent, "Warning", CardPosition, CardSize, shadow: false);
        Badge(card, "padlock", Palette.Mint);
        PrivacySceneParts.Text(card, "Warning Title", "PRIVACY_WARNING_TITLE", new Vector2(0, 240), new Vector2(520, 70), 44, Palette.Ink);
        PrivacySceneParts.Text(card, "Warning Text", "PRIVACY_WARNING_TEXT", new Vector2(0, 50), new Vector2(510, 300), 30, Palette.InkSoft);
        PrivacySceneParts.Button(card, "Review Button", "PRIVACY_REVIEW", new Vector2(0, -230), new Vector2(460, 104), Palette.MintDeep, controller.ReviewButtonTap);
        PrivacySceneParts.Button(card, "Understand Button", "PRIVACY_UNDERSTAND", new Vector2(0, -350), new Vector2(460, 88), Palette.Cocoa, controller.UnderstandButtonTap, 30);
        return card.Parent!;
    }

    private static void Badge(RectTransform card, string icon, Engine.Mathematics.Color color)
    {
        var badge = UiKit.Centered(card, "Badge", new Vector2(0, 350), new Vector2(150, 150));
        UiKit.Image(badge, color, UiKit.Circle());
        UiKit.Icon(badge, "Icon", icon, Vector2.Zero, 104);
    }
}
