/*
 * Builds the consent pop-up in code as one object tree: a root carrying the controller, the pop-up
 * content under it, then a card that parents the badge, texts and buttons. Both buttons report
 * taps to that same controller, which decides what follows.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The consent question: a card with a padlock, the question, a big yes and a way to the full choices.</summary>
public static class AskingScene
{
    public static void Build()
    {
        var root = new GameObject(AskingPopupController.ASKINGPOPUP_SCENE_NAME);
        // Added before any of the content, because the pop-up wrapper and both button callbacks
        // below need this instance.
        var controller = root.AddComponent<AskingPopupController>();
        var content = UiKit.PopUp(root, controller, SceneDefaultAnimation.AnimationType.Scale, Tweener.EaseType.easeOutBack, Tweener.EaseType.easeInBack);

        var card = PrivacySceneParts.Card(content, "Question Card", new Vector2(0, 0), new Vector2(560, 640));
        var badge = UiKit.Centered(card, "Badge", new Vector2(0, 232), new Vector2(120, 120));
        UiKit.Image(badge, Palette.Mint, UiKit.Circle());
        UiKit.Icon(badge, "Padlock", "padlock", Vector2.Zero, 84);
        PrivacySceneParts.Text(card, "Title", "ASKING_TITLE", new Vector2(0, 134), new Vector2(524, 64), 34, Palette.Ink);
        PrivacySceneParts.Text(card, "Question", "ASKING_TEXT", new Vector2(0, 12), new Vector2(490, 200), 27, Palette.InkSoft);
        // Only this button carries an autoplay marker, of kind Accept; the manage button has none.
        PrivacySceneParts.Button(card, "Yes Button", "ASKING_ACCEPT", new Vector2(0, -150), new Vector2(440, 100), Palette.Coral, controller.OnYesButtonTap).GameObject.AddComponent<AutoplayTarget>().Kind = AutoplayTargetKind.Accept;
        // Despite its label, this button calls the controller's "No" handler, so changing that
        // handler changes what Manage does.
        PrivacySceneParts.Button(card, "Manage Button", "ASKING_MANAGE", new Vector2(0, -258), new Vector2(440, 76), Palette.SkyDeep, controller.OnNoButtonTap, 28);
    }
}
