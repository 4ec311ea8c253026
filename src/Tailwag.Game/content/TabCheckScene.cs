/*
 * Builds a small tabbed pop-up entirely in code. Build creates the controller first, because the
 * pop-up, the tabs, the scroll component and the gift button are all wired to it. The rows of
 * s_pages drive both the tabs and the pages, so a tab's index is also its page's position.
 * RegisterPages supplies the opened gift page separately, as a template whose resource path ends
 * in the same OPENED_GIFT name that the button passes to the controller. Page fills in the swiped
 * pages and the template alike, so they share one layout.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>
/// A card with a tab bar over four swiped pages. The gift page's button puts an opened gift page in its
/// place, built from a page template the way a tabbed screen loads one.
/// </summary>
public static class TabCheckScene
{
    public static readonly Vector2 BarSize = new(500, 90);
    /// <summary>
    /// The width is also each page's width, so one page fills the window exactly. Centred at y -50,
    /// the window spans -330 to 230 and leaves 15 units below the tab bar, which starts at 245.
    /// </summary>
    public static readonly Vector2 WindowSize = new(500, 560);

    /// <summary>The template the gift page swaps in, under <see cref="TabCheckController.PAGE_FOLDER"/>.</summary>
    public const string OPENED_GIFT = "Opened Gift";

    /// <summary>
    /// One row per tab and page, in display order. An icon name must be known to Icons, or
    /// UiKit.Icon throws an ArgumentException, and Build looks for the title "Gifts" to place its
    /// button.
    /// </summary>
    private static readonly (string Title, string Icon, Color Colour, string Note)[] s_pages =
    [
        ("Care", "paw", Palette.Mint, "Every pet gets a gentle check-up."),
        ("Tools", "tweezers", Color.FromHex("#D9ECFB"), "Tweezers, pliers, clippers and more."),
        ("Gifts", "gift", Color.FromHex("#FFE3D3"), "Something is waiting in the box."),
        ("Coins", "coin", Color.FromHex("#FFF0C2"), "Save up for a new picture frame."),
    ];

    public static void RegisterPages(ResourceRegistry resources) =>
        resources.Register($"{TabCheckController.PAGE_FOLDER}/{OPENED_GIFT}", new Template(OPENED_GIFT, () =>
        {
            var go = new GameObject(OPENED_GIFT) { Layer = Layers.UI };
            var page = go.AddComponent<RectTransform>();
            // The note starts empty here; the text about the gift is passed with OnSwapTap in
            // Build.
            Page(page, "Opened", "star", Color.FromHex("#FFE3D3"), "");
            return page.GameObject;
        }));

    public static void Build()
    {
        var root = new GameObject("TabCheck");
        var controller = root.AddComponent<TabCheckController>();
        var content = UiKit.PopUp(root, controller);

        var card = UiKit.Centered(content, "Card", Vector2.Zero, new Vector2(560, 880));
        UiKit.Image(card, Palette.Card, UiKit.Rounded(40), raycastTarget: true);
        UiKit.Label(UiKit.Centered(card, "Title", new Vector2(0, 380), new Vector2(480, 70)), "Tabs", 46, Palette.Ink);

        var bar = UiKit.Centered(card, "Tab Bar", new Vector2(0, 290), BarSize);
        controller.m_TabBar = bar.GameObject.AddComponent<TabBar>();
        for (var i = 0; i < s_pages.Length; i++)
        {
            Tab(bar, controller, i);
        }

        var window = UiKit.Centered(card, "Pages Window", new Vector2(0, -50), WindowSize);
        UiKit.Image(window, Palette.Cream, UiKit.Rounded(32), raycastTarget: true);
        window.GameObject.AddComponent<Mask>();
        // Anchored to the window's left edge at full height with no width of its own; the left
        // pivot set next keeps that edge fixed if the width changes.
        var pages = UiKit.Rect(window, "Pages", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        pages.Pivot = new Vector2(0, 0.5f);
        var scroll = window.GameObject.AddComponent<HorizontalScrollSnap>();
        scroll.Content = pages;
        scroll.OnSelectionChangeEnd.AddListener(controller.OnSelectionChangeEndEvent);
        controller.m_HorizontalScrollSnap = window.GameObject;
        foreach (var (title, icon, colour, note) in s_pages)
        {
            var page = UiKit.Rect(pages, title, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(WindowSize.X, 0));
            Page(page, title, icon, colour, note);
            // Matched by title, so renaming that row in s_pages would leave the page without its
            // button.
            if (title == "Gifts")
            {
                var open = UiKit.Button(page, "Open Gift", "Open it", new Vector2(0, -190), new Vector2(260, 90), Palette.Coral);
                open.OnClick.AddListener(() => controller.OnSwapTap(OPENED_GIFT, "A squeaky ball and a bone!"));
            }
        }

        UiKit.Label(UiKit.Centered(card, "Hint", new Vector2(0, -380), new Vector2(480, 50)), "Swipe the pages or tap a tab", 26, Palette.InkSoft);
    }

    private static void Tab(RectTransform bar, TabCheckController controller, int index)
    {
        var (title, icon, _, _) = s_pages[index];
        // Four tabs divide the width by five, so each starts 100 wide and one share of 100 is left
        // over.
        var rect = UiKit.Centered(bar, title + " Tab", Vector2.Zero, new Vector2(BarSize.X / (s_pages.Length + 1), BarSize.Y));
        var tab = rect.GameObject.AddComponent<TabCheckTab>();
        tab.m_NormalColor = Palette.Track;
        tab.m_ActiveColor = Palette.Coral;
        var face = UiKit.Stretch(rect, "Face", 4f);
        tab.m_Face = UiKit.Image(face, Palette.Track, UiKit.Rounded(24), raycastTarget: true);
        // The handler captures this call's own index. Capturing Build's loop variable instead
        // would give every tab the final value, 4.
        face.GameObject.AddComponent<Button>().OnClick.AddListener(() => controller.GoToScreen(index));
        tab.m_Icon = UiKit.Icon(rect, "Icon", icon, Vector2.Zero, 56);
        var caption = UiKit.Stretch(rect, "Caption");
        // The icon is 56 wide and centred in a 100-wide tab, so it spans 22 to 78 and the caption
        // starts 6 units past it.
        caption.OffsetMin = new Vector2(84, 0);
        tab.m_Caption = UiKit.Label(caption, title, 30, Color.White, TextAnchor.MiddleLeft);
    }

    private static void Page(RectTransform page, string title, string icon, Color colour, string note)
    {
        var view = page.GameObject.AddComponent<TabCheckPage>();
        view.m_Title = title;
        UiKit.Image(page, colour, UiKit.Rounded(32), raycastTarget: true);
        // Added before the icon at the same centre; 230 against 170 leaves a margin of 30 around
        // it.
        UiKit.Image(UiKit.Centered(page, "Halo", new Vector2(0, 90), new Vector2(230, 230)), new Color(1f, 1f, 1f, 0.7f), UiKit.Circle());
        UiKit.Icon(page, "Icon", icon, new Vector2(0, 90), 170);
        UiKit.Label(UiKit.Centered(page, "Heading", new Vector2(0, -60), new Vector2(440, 60)), title, 42, Palette.Ink);
        view.m_Note = UiKit.Label(UiKit.Centered(page, "Note", new Vector2(0, -115), new Vector2(440, 50)), note, 26, Palette.InkSoft);
    }
}
