/*
 * Builds the rating pop-up and wires it to its RatingPopupController. Build lays out the card and
 * hands over the star row, the star template and the parts that are shown or hidden later.
 * StarTemplate makes a single star whose toggle reports changes to its own RatingStar. The scene
 * opens with the rate button showing and the tutorial and thanks hidden.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The rating request: a card with the question, a row for five stars, the hint, the thanks and the rate button.</summary>
public static class RatingScene
{
    /// <summary>How far apart the stars stand, centre to centre.</summary>
    public const float StarSpacing = 96f;

    public static void Build()
    {
        var root = new GameObject(RatingPopupController.RATINGPOPUP_SCENE_NAME);
        var controller = root.AddComponent<RatingPopupController>();
        var content = UiKit.PopUp(root, controller, SceneDefaultAnimation.AnimationType.Scale, Tweener.EaseType.easeOutBack, Tweener.EaseType.easeInBack);

        var card = PrivacySceneParts.Card(content, "Rating Card", Vector2.Zero, new Vector2(560, 620));
        var badge = UiKit.Centered(card, "Badge", new Vector2(0, 222), new Vector2(120, 120));
        UiKit.Image(badge, Palette.Peach, UiKit.Circle());
        UiKit.Paw(badge, "Paw", new Vector2(0, -4), 80, Palette.Card);
        // The automatic player answers a rating request the way most players do: it closes it.
        PrivacySceneParts.Close(card, "Close Button", new Vector2(226, 258), Manager.Close).GameObject.AddComponent<AutoplayTarget>().Kind = AutoplayTargetKind.Accept;
        PrivacySceneParts.Text(card, "Title", "RATING_TITLE", new Vector2(0, 124), new Vector2(500, 64), 38, Palette.Ink);
        PrivacySceneParts.Text(card, "Message", "RATING_POPUP", new Vector2(0, 44), new Vector2(500, 96), 26, Palette.InkSoft);

        // One spacing per star: five stars give 96 * 5 = 480, which fits the 560 wide card. The
        // row is left empty here.
        var stars = UiKit.Centered(card, "Stars", new Vector2(0, -56), new Vector2(StarSpacing * RatingPopupController.STAR_COUNT, 96));
        controller.m_StarParent = stars;
        // Passes the method itself, not a finished star, so the template can call it when it needs
        // one.
        controller.m_StarTemplate = new Template("Rating Star", StarTemplate);
        controller.m_StarSpacing = StarSpacing;

        var tutorial = PrivacySceneParts.Text(card, "Tutorial", "RATING_TUTORIAL", new Vector2(0, -136), new Vector2(500, 44), 26, Palette.Coral);
        tutorial.GameObject.SetActive(false);
        controller.m_Tutorial = tutorial.GameObject;
        // The star word lies almost exactly where the tutorial does (-140 against -136), so the
        // two must not show together. One holder lets the word and the thanks appear at once.
        var thanks = UiKit.Stretch(card, "Thanks Holder");
        controller.m_StarWord = UiKit.Label(UiKit.Centered(thanks, "Star Word", new Vector2(0, -140), new Vector2(500, 44)), "", 28, Palette.InkSoft);
        PrivacySceneParts.Text(thanks, "Thanks", "RATING_THANKS", new Vector2(0, -214), new Vector2(500, 80), 46, Palette.Coral);
        thanks.GameObject.SetActive(false);
        controller.m_Thanks = thanks.GameObject;

        // The button spans -274 to -178 and the thanks text -254 to -174, so one has to be hidden
        // while the other shows.
        var rate = UiKit.Stretch(card, "Rate Button Holder");
        PrivacySceneParts.Button(rate, "Rate Button", "RATING_RATE", new Vector2(0, -226), new Vector2(360, 96), Palette.Coral, controller.OnRatingButtonTap);
        controller.m_RateButton = rate.GameObject;
    }

    // One star: a soft grey star that takes the tap, and the gold one over it that shows while it is on.
    private static GameObject StarTemplate()
    {
        var go = new GameObject("Star") { Layer = Layers.UI };
        var rect = go.AddComponent<RectTransform>();
        // With both anchors on the same point, SizeDelta is the star's real size; 88 leaves a gap
        // of 8 at a spacing of 96.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(88, 88);
        var unlit = UiKit.Image(rect, Palette.Track, UiSprites.Get("star"), raycastTarget: true);
        var toggle = go.AddComponent<Toggle>();
        toggle.TargetGraphic = unlit;
        toggle.DisabledColor = Color.White;
        // Made after the grey star and as its child, so it draws on top.
        toggle.Graphic = UiKit.Image(UiKit.Stretch(rect, "Lit"), Color.White, Icons.Get("star"));
        var star = go.AddComponent<RatingStar>();
        star.m_Toggle = toggle;
        // Connected last, once m_Toggle is set, so the handler never runs on a star without its
        // toggle.
        toggle.OnValueChanged.AddListener(star.OnToggleValueChange);
        return go;
    }
}
