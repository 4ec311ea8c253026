using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>
/// The Home screen: for now the clinic's front room with a button that opens a sample pop-up, one that
/// plays a sponsor video, and a notice at the top while progress cannot be saved.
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

        var notice = UiKit.Centered(canvas.Transform, "Save Notice", new Vector2(0, 476), new Vector2(520, 58));
        notice.GameObject.AddComponent<SaveNotice>().m_Badge = UiKit.Badge(notice, "Badge", "Progress can't be saved on this computer", Palette.Peach, Palette.Ink).GameObject;

        var open = UiKit.Button(canvas.Transform, "Sample Button", "Open sample", new Vector2(0, -60), new Vector2(380, 110), Palette.SkyDeep);
        open.OnClick.AddListener(controller.OnSampleButtonTap);
        // The next normal level, the way the home room's play control will open it.
        var play = UiKit.Button(canvas.Transform, "Play Button", "Play", new Vector2(0, 90), new Vector2(380, 120), Palette.MintDeep);
        play.OnClick.AddListener(() => Tavo.View.Manager.Load(Level.GameController.GAME_SCENE_NAME, new Level.LevelData(Level.LevelType.NORMAL)));
        play.GameObject.AddComponent<Level.AutoplayTarget>().Kind = Level.AutoplayTargetKind.Play;
        var video = UiKit.Button(canvas.Transform, "Video Button", "Watch a video", new Vector2(0, -200), new Vector2(380, 110), Palette.Coral);
        video.OnClick.AddListener(controller.OnVideoButtonTap);
    }
}
