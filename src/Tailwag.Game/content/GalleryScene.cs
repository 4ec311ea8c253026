using System.Numerics;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>
/// The art kit on one screen: a tab bar at the bottom switches between a turning 3D still life with
/// sparkles, every interface widget, every painted icon, and a greeting in each of the game's languages.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>The pages in tab order, by their tab captions.</summary>
    public static readonly IReadOnlyList<string> Pages = ["3D", "Widgets", "Icons", "Text"];

    /// <summary>Reference units the header and the tab bar keep free at the top and the bottom of the screen.</summary>
    public const float HeaderHeight = 150f;
    public const float TabBarHeight = 150f;

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Services.SponsorFreeScreen>();
        root.AddComponent<GalleryController>();
        var tabs = root.AddComponent<GalleryTabs>();
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Resources.Load<AudioClip>("Sounds/Sfx/sfx_button_tap");
        tabs.Audio = audio;

        tabs.Stage = GalleryStage.Build(root.Transform);

        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        var backdrop = UiKit.Stretch(canvas.Transform, "Backdrop");
        UiKit.Image(backdrop, Palette.Mint);
        tabs.Backdrop = backdrop.GameObject;

        var body = UiKit.Stretch(canvas.Transform, "Pages");
        body.OffsetMin = new Vector2(0, TabBarHeight);
        body.OffsetMax = new Vector2(0, -HeaderHeight);
        tabs.PageRoots =
        [
            GalleryStagePage.Build(body),
            GalleryWidgets.Build(body, tabs),
            GalleryIcons.Build(body),
            GalleryText.Build(body),
        ];

        Header(canvas.Transform);
        tabs.Buttons = TabBar(canvas.Transform, tabs);
        tabs.Show(0);
    }

    private static void Header(Transform canvas)
    {
        var header = GalleryKit.Card(canvas, "Header", new Vector2(0f, 1f), Vector2.One, new Vector2(0, -82), new Vector2(-48, 104), Palette.Card, 40);
        UiKit.Icon(header, "Icon", "paw", new Vector2(-222, 0), 64);
        UiKit.Label(UiKit.Centered(header, "Title", new Vector2(0, 0), new Vector2(360, 80)), "Art Gallery", 46, Palette.Ink);
        UiKit.Icon(header, "Star", "star", new Vector2(222, 0), 60);
    }

    private static GalleryTab[] TabBar(Transform canvas, GalleryTabs tabs)
    {
        var bar = GalleryKit.Card(canvas, "Tab Bar", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 80), new Vector2(-48, 112), Palette.Card, 44);
        bar.GetComponent<Image>()!.RaycastTarget = true;
        var buttons = new GalleryTab[Pages.Count];
        const float width = 136f;
        for (var i = 0; i < Pages.Count; i++)
        {
            var x = (i - (Pages.Count - 1) * 0.5f) * (width + 8f);
            var rect = UiKit.Centered(bar, "Tab " + Pages[i], new Vector2(x, 0), new Vector2(width, 84));
            var pill = UiKit.Image(rect, Palette.SkyDeep, UiKit.Rounded(36), raycastTarget: true);
            var caption = UiKit.Label(UiKit.Stretch(rect, "Caption"), Pages[i], 32, Palette.InkSoft);
            var button = rect.GameObject.AddComponent<Button>();
            var page = i;
            button.OnClick.AddListener(() => tabs.OnTabTap(page));
            buttons[i] = new GalleryTab(pill, caption);
        }
        return buttons;
    }
}
