using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>
/// The Home screen: for now the clinic's front room with the player's coins, a button that opens a sample
/// pop-up, the next level's play button, a gift that pays for a sponsor video watched to the end, the settings
/// gear, and a notice at
/// the top while progress cannot be saved.
/// </summary>
public static class HomeScene
{
    public static void Build()
    {
        var root = new GameObject("Home");
        var controller = root.AddComponent<HomeController>();
        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        controller.m_Canvas = canvas;

        UiKit.Image(UiKit.Stretch(canvas.Transform, "Background"), Palette.Mint);
        var floor = UiKit.Rect(canvas.Transform, "Floor", Vector2.Zero, new Vector2(1f, 0.32f), Vector2.Zero, Vector2.Zero);
        UiKit.Image(floor, Palette.MintDeep);
        UiKit.Paw(canvas.Transform, "Paw Left", new Vector2(-190, -330), 90, Palette.Card.WithAlpha(0.55f));
        UiKit.Paw(canvas.Transform, "Paw Right", new Vector2(170, -420), 70, Palette.Card.WithAlpha(0.45f));

        var card = UiKit.Centered(canvas.Transform, "Title Card", new Vector2(0, 300), new Vector2(520, 220));
        UiKit.Image(card, Palette.Card, UiKit.Rounded(40));
        UiKit.Label(UiKit.Centered(card, "Title", new Vector2(0, 30), new Vector2(480, 90)), "Tailwag Clinic", 62, Palette.Ink);
        var level = UiKit.Label(UiKit.Centered(card, "Subtitle", new Vector2(0, -48), new Vector2(480, 50)), "", 34, Palette.Cocoa).GameObject.AddComponent<LocalizedTMproText>();
        level.id = "HOME_LEVEL";
        level.hasParam = true;
        level.param = User.data.current_normal_level;
        controller.m_Level = level;

        var notice = UiKit.Centered(canvas.Transform, "Save Notice", new Vector2(0, 476), new Vector2(520, 58));
        notice.GameObject.AddComponent<SaveNotice>().m_Badge = UiKit.Badge(notice, "Badge", "Progress can't be saved on this computer", Palette.Peach, Palette.Ink).GameObject;

        var coins = UiKit.Centered(canvas.Transform, "Coins", new Vector2(0, 150), new Vector2(360, 64));
        UiKit.Image(coins, Palette.Card, UiKit.Rounded(32));
        UiKit.Image(UiKit.Centered(coins, "Coin", new Vector2(-140, 0), new Vector2(48, 48)), Color.White, Icons.Get("coin"));
        controller.m_Coins = UiKit.Label(UiKit.Centered(coins, "Count", new Vector2(24, 0), new Vector2(280, 56)), "", 34, Palette.Ink);

        var open = UiKit.Button(canvas.Transform, "Sample Button", "Open sample", new Vector2(0, -75), new Vector2(380, 80), Palette.SkyDeep);
        open.OnClick.AddListener(controller.OnSampleButtonTap);

        // The next normal level, the way the home room's play control will open it.
        var play = UiKit.Button(canvas.Transform, "Play Button", "", new Vector2(0, 40), new Vector2(380, 110), Palette.Coral);
        Localized(play.GetComponentInChildren<Label>()!, "HOME_PLAY");
        play.OnClick.AddListener(controller.OnPlayButtonTap);
        play.GameObject.AddComponent<Level.AutoplayTarget>().Kind = Level.AutoplayTargetKind.Play;

        Localized(UiKit.Label(UiKit.Centered(canvas.Transform, "Gift Offer", new Vector2(0, -165), new Vector2(500, 80)), "", 28, Palette.Ink), "HOME_GIFT_OFFER", HomeController.SAMPLE_GIFT_COINS);
        var video = UiKit.Button(canvas.Transform, "Video Button", "", new Vector2(0, -255), new Vector2(380, 100), Palette.Cocoa);
        Localized(video.GetComponentInChildren<Label>()!, "HOME_GIFT_POP");
        video.OnClick.AddListener(controller.OnVideoButtonTap);

        PrivacySceneBanner.Build(canvas.Transform);
        var settings = UiKit.Centered(canvas.Transform, "Settings Button", new Vector2(262, 520), new Vector2(76, 76));
        UiKit.Image(settings, Color.White, SettingsSceneIcons.Get("gear"), raycastTarget: true);
        settings.GameObject.AddComponent<Button>().OnClick.AddListener(SettingsController.Open);
    }

    private static void Localized(Label label, string id, int? param = null)
    {
        var text = label.GameObject.AddComponent<LocalizedTMproText>();
        text.id = id;
        text.hasParam = param is not null;
        text.param = param ?? 0;
    }
}
