/*
 * Lays out the gallery's widgets page from hand-placed cards and wires each control to a small
 * reaction. Build adds the cards from top to bottom, leaving the switches, the masked list and the
 * badge to helpers, and returns the page object that GalleryTabs shows or hides. Listeners share
 * the tabs object for its tap sound. State such as the tap count lives in the closures, so it
 * lasts as long as the built page does.
 */
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>
/// The widgets page: a button that counts its taps, a volume slider, two switches (one on, one off), the
/// language list, a masked list of tools to drag up and down, a line with links, and a badge that fades.
/// </summary>
public static class GalleryWidgets
{
    private const float Width = 580f;

    /// <summary>The masked list's window, in reference units from the page's centre.</summary>
    public static readonly Vector2 ListPosition = new(0, -177);
    /// <summary>
    /// MaskedList gives this size to the card, and the masked window is stretched inside it. The
    /// card spans y from -62 down to -292, so a taller one runs into the language list or the link
    /// card.
    /// </summary>
    public static readonly Vector2 ListSize = new(Width, 230);

    /// <summary>
    /// The step from one row to the next, not the painted height: each row is drawn 8 units
    /// shorter, 58 of 66, which leaves the gap between them.
    /// </summary>
    public const float ListRowHeight = 66f;

    public static GameObject Build(Transform body, GalleryTabs tabs)
    {
        // Positions are offsets from the page's centre with y upwards. The tap card at 359 is 100
        // high and ends at 309, and the slider card starts at 287, so resizing one card means
        // moving its neighbours by hand.
        var page = UiKit.Stretch(body, "Page Widgets");

        var tapCard = GalleryKit.Card(page, "Tap Card", new Vector2(0, 359), new Vector2(Width, 100), Palette.Card);
        var button = UiKit.Button(tapCard, "Tap Button", "Tap me", new Vector2(-140, 2), new Vector2(240, 76), Palette.Coral);
        var count = UiKit.Label(UiKit.Centered(tapCard, "Tap Count", new Vector2(130, 0), new Vector2(270, 60)), "No taps yet", 30, Palette.Ink);
        var taps = 0;
        button.OnClick.AddListener(() =>
        {
            taps++;
            // One tap reads "Tapped once" and two read "Tapped 2 times"; the invariant culture
            // keeps the number's format independent of the device's region.
            count.Text = taps == 1 ? "Tapped once" : string.Create(CultureInfo.InvariantCulture, $"Tapped {taps} times");
            tabs.PlayTap();
        });

        var sliderCard = GalleryKit.Card(page, "Slider Card", new Vector2(0, 237), new Vector2(Width, 100), Palette.Card);
        UiKit.Label(UiKit.Centered(sliderCard, "Volume Label", new Vector2(-200, 0), new Vector2(150, 60)), "Volume", 30, Palette.Ink, TextAnchor.MiddleLeft);
        var volume = GallerySlider.Build(sliderCard, "Volume", new Vector2(30, 0), 250, 0.7f);
        // The starting text is typed in to match the 0.7 given to the slider, because
        // GallerySlider sets that value without notifying and the listener is added later. Change
        // the two together.
        var percent = UiKit.Label(UiKit.Centered(sliderCard, "Volume Value", new Vector2(222, 0), new Vector2(100, 60)), "70%", 30, Palette.Cocoa, TextAnchor.MiddleRight);
        volume.OnValueChanged.AddListener(v => percent.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100f)}%"));

        var switchCard = GalleryKit.Card(page, "Switch Card", new Vector2(0, 115), new Vector2(Width, 100), Palette.Card);
        Switch(switchCard, tabs, "Music", -145, true);
        Switch(switchCard, tabs, "Vibration", 145, false);

        // Entries follow the order of GalleryLanguages.All. The listener ignores the chosen index
        // and only plays the tap sound.
        var language = UiKit.Dropdown(page, "Language", new Vector2(0, 0), new Vector2(Width, 80), GalleryLanguages.All.Select(l => l.Native));
        language.ItemHeight = 58;
        language.OnValueChanged.AddListener(_ => tabs.PlayTap());

        MaskedList(page);

        var linkCard = GalleryKit.Card(page, "Link Card", new Vector2(0, -359), new Vector2(Width, 90), Palette.Card);
        var link = UiKit.Label(UiKit.Centered(linkCard, "Privacy", new Vector2(-70, 0), new Vector2(400, 70)),
            "Read our <link=\"privacy\"><color=#3F8FD9><b>privacy policy</b></color></link>", 28, Palette.InkSoft, TextAnchor.MiddleLeft);
        link.RaycastTarget = true;
        // The listener receives the id written in the link tag, here "privacy", then logs it and
        // plays the sound; it opens no page.
        link.GameObject.AddComponent<TextLinks>().OnLinkClicked.AddListener(id =>
        {
            Log.Info($"Gallery: link '{id}' tapped");
            tabs.PlayTap();
        });
        FadingBadge(linkCard, new Vector2(205, 0));
        return page.GameObject;
    }

    private static void Switch(Transform card, GalleryTabs tabs, string what, float x, bool on)
    {
        UiKit.Label(UiKit.Centered(card, what + " Label", new Vector2(x - 60, 0), new Vector2(150, 60)), what, 28, Palette.Ink, TextAnchor.MiddleLeft);
        // The starting state goes in before the listener is attached, so building the page plays
        // no tap sound.
        var toggle = UiKit.Toggle(card, what, new Vector2(x + 75, 0), on);
        toggle.OnValueChanged.AddListener(_ => tabs.PlayTap());
    }

    // A window onto a column of rows taller than itself; dragging slides the column, the mask trims it.
    private static void MaskedList(Transform page)
    {
        var card = GalleryKit.Card(page, "List Card", ListPosition, ListSize, Palette.Card);
        var window = UiKit.Stretch(card, "List Window", 10f);
        UiKit.Image(window, Palette.Cream, UiKit.Rounded(24), raycastTarget: true);
        window.GameObject.AddComponent<Mask>();
        // Rows keep the order of Icons.Names, and a tool missing from that list gets no row.
        var names = Icons.Names.Where(n => GalleryIcons.Tools.Contains(n)).ToArray();
        // Six spare units above and below the rows make up the 12: ten names would give 672.
        // GalleryScroll works out its travel from this height.
        var content = UiKit.Rect(window, "List Content", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0, names.Length * ListRowHeight + 12));
        // With the pivot on the top edge, offset 0 puts the first row at the window's top, which
        // is the lower limit GalleryScroll clamps to.
        content.Pivot = new Vector2(0.5f, 1f);
        for (var i = 0; i < names.Length; i++)
        {
            // Row centres fall at -39, -105 and so on.
            var row = UiKit.Rect(content, "Row " + names[i], new Vector2(0f, 1f), Vector2.One, new Vector2(0, -6 - i * ListRowHeight - ListRowHeight / 2), new Vector2(-20, ListRowHeight - 8));
            UiKit.Image(row, i % 2 == 0 ? Palette.Card : Palette.Mint.WithAlpha(0.6f), UiKit.Rounded(18));
            UiKit.Icon(row, "Icon", names[i], new Vector2(-220, 0), 48);
            UiKit.Label(UiKit.Centered(row, "Name", new Vector2(40, 0), new Vector2(400, 50)), GalleryIcons.Caption(names[i]), 28, Palette.Ink, TextAnchor.MiddleLeft);
        }
        window.GameObject.AddComponent<GalleryScroll>().Content = content;
    }

    // A little "Saved" badge under a canvas group whose alpha breathes in and out.
    private static void FadingBadge(Transform card, Vector2 position)
    {
        var badge = UiKit.Centered(card, "Saved Badge", position, new Vector2(140, 56));
        UiKit.Image(badge, Palette.MintDeep, UiKit.Rounded(28));
        UiKit.Icon(badge, "Check", "check", new Vector2(-40, 0), 36);
        UiKit.Label(UiKit.Centered(badge, "Text", new Vector2(16, 0), new Vector2(90, 50)), "Saved", 26, Color.White);
        var group = badge.GameObject.AddComponent<CanvasGroup>();
        // Fading the group dims pill, icon and text together; one fade down and back takes 2.8
        // seconds.
        group.DOFade(0.2f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
