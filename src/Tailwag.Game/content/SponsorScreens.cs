/*
 * Builds the sponsor canvas in code and returns the objects that its driver needs later. Build
 * makes the banner, the full-screen card, the video and the debugger in turn, leaves their texts
 * empty and switches each root off, so nothing shows until the holder of the returned
 * SponsorScreenParts activates one. It then tags the covering screens and their close buttons for
 * the automatic player. Mark and SponsorCard are helpers for that tagging and for the painted tile
 * shared by the banner and the card.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Level;

namespace Tailwag.Game.Content;

/// <summary>
/// The sponsor service's own screens, on a canvas above every screen of the game: the banner along the
/// bottom, the full-screen card, the video and the unit list of the mediation debugger.
/// </summary>
public static class SponsorScreens
{
    /// <summary>Above the screens (0, 1, 2...), the loading overlay (98) and the screen stack's fade (100).</summary>
    public const int SortingOrder = 200;

    /// <summary>The banner's height in reference layout units.</summary>
    public const float BannerHeight = 100f;

    /// <summary>
    /// Each call builds a complete new canvas under the parent and keeps no reference to it, so the
    /// caller must hold on to the result.
    /// </summary>
    public static SponsorScreenParts Build(Transform parent)
    {
        var canvas = UiKit.Canvas("Sponsor Canvas", SortingOrder, parent);

        // Anchored to the middle of the bottom edge; raising the centre by half the height puts
        // the lower side exactly on that edge, so the banner covers 0 to 100 units.
        var banner = UiKit.Rect(canvas.Transform, "Sponsor Banner", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, BannerHeight / 2), new Vector2(640, BannerHeight));
        var bannerBackdrop = UiKit.Image(banner, Color.Black, raycastTarget: true);
        SponsorCard(banner, new Vector2(-250, 0), 76);
        // The text box runs from -196 to 284, clear of the 76-unit tile, which ends at -212.
        var bannerText = UiKit.Label(UiKit.Centered(banner, "Text", new Vector2(44, 0), new Vector2(480, 80)), "", 24, Color.White);
        banner.GameObject.SetActive(false);

        var interstitial = UiKit.Stretch(canvas.Transform, "Sponsor Interstitial");
        // The backdrop fills the screen and is a raycast target, so presses beside the card land
        // here and not on the game.
        UiKit.Image(interstitial, Palette.Ink.WithAlpha(0.95f), raycastTarget: true);
        var card = UiKit.Centered(interstitial, "Card", new Vector2(0, 0), new Vector2(560, 820));
        UiKit.Image(card, Palette.Cream, UiKit.Rounded(44));
        var interstitialTitle = UiKit.Label(UiKit.Centered(card, "Sponsor Title", new Vector2(0, 330), new Vector2(500, 70)), "", 36, Palette.Cocoa);
        SponsorCard(card, new Vector2(0, 60), 360);
        var network = UiKit.Label(UiKit.Centered(card, "Network", new Vector2(0, -190), new Vector2(500, 60)), "", 40, Palette.Ink);
        UiKit.Paw(card, "Paw", new Vector2(0, -300), 90, Palette.Peach);
        // An invisible full-size parent for the close button, returned separately as
        // InterstitialClose so the button can appear later than the card. It starts active, hidden
        // only through the interstitial itself.
        var closeHolder = UiKit.Stretch(interstitial, "Interstitial Close Holder");
        // Centred at y 500 and 72 high, it spans 464 to 536, above the card, whose top is at 410.
        var close = UiKit.Button(closeHolder, "Interstitial Close", "", new Vector2(205, 500), new Vector2(180, 72), Palette.Coral);
        interstitial.GameObject.SetActive(false);

        var video = UiKit.Stretch(canvas.Transform, "Sponsor Video");
        UiKit.Image(video, Color.Black, raycastTarget: true);
        var screen = UiKit.Centered(video, "Picture", new Vector2(0, 60), new Vector2(600, 600));
        UiKit.Image(screen, Palette.Mint, UiKit.Rounded(36), raycastTarget: true);
        // The button sits on the picture's own object, whose image is a raycast target, so the
        // whole 600-unit square can be pressed.
        var art = screen.GameObject.AddComponent<Button>();
        var paw = UiKit.Paw(screen, "Bouncing Paw", new Vector2(0, 0), 220, Palette.Peach);
        var videoTitle = UiKit.Label(UiKit.Centered(video, "Video Title", new Vector2(0, 400), new Vector2(600, 60)), "", 32, Palette.Cream);
        var countdown = UiKit.Label(UiKit.Centered(video, "Video Countdown", new Vector2(0, -300), new Vector2(600, 70)), "", 40, Color.White);
        var track = UiKit.Centered(video, "Progress Track", new Vector2(0, -370), new Vector2(560, 18));
        UiKit.Image(track, Color.White.WithAlpha(0.25f), UiKit.Rounded(9));
        // Both anchors lie on the track's left edge and span its height, and the size is zero, so
        // the bar starts empty.
        var progress = UiKit.Rect(track, "Progress", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // With the pivot on the left, the bar grows rightwards from the start of the track when it
        // is widened; a centred pivot would spread it both ways.
        progress.Pivot = new Vector2(0f, 0.5f);
        UiKit.Image(progress, Palette.Peach, UiKit.Rounded(9));
        var videoClose = UiKit.Button(video, "Video Close", "", new Vector2(205, 500), new Vector2(180, 72), Palette.InkSoft);
        video.GameObject.SetActive(false);

        var debugger = UiKit.Stretch(canvas.Transform, "Sponsor Debugger");
        UiKit.Image(debugger, Palette.Ink.WithAlpha(0.9f), raycastTarget: true);
        var panel = UiKit.Centered(debugger, "Panel", new Vector2(0, 0), new Vector2(600, 760));
        UiKit.Image(panel, Palette.Card, UiKit.Rounded(32));
        var debuggerTitle = UiKit.Label(UiKit.Centered(panel, "Debugger Title", new Vector2(0, 320), new Vector2(540, 70)), "", 40, Palette.Ink);
        // Aligned to the upper left so that a list of any length starts at the top of the box and
        // reads downwards.
        var units = UiKit.Label(UiKit.Centered(panel, "Debugger Units", new Vector2(0, 20), new Vector2(540, 500)), "", 24, Palette.Ink, TextAnchor.UpperLeft);
        var debuggerClose = UiKit.Button(panel, "Debugger Close", "", new Vector2(0, -310), new Vector2(260, 90), Palette.SkyDeep);
        debugger.GameObject.SetActive(false);

        // What the automatic player looks for: these screens cover the game until their close control is pressed.
        Mark(interstitial.GameObject, AutoplayTargetKind.Wait);
        // Tagged on the button and not its holder, since the button is what gets pressed. The
        // banner has no tag, as it does not cover the game.
        Mark(close.GameObject, AutoplayTargetKind.Close);
        Mark(video.GameObject, AutoplayTargetKind.Wait);
        // This kind also gets the progress bar, which lets the automatic player relate the close
        // button to how far the video has run.
        Mark(videoClose.GameObject, AutoplayTargetKind.CloseWhenWatched).Progress = progress;
        Mark(debugger.GameObject, AutoplayTargetKind.Wait);
        Mark(debuggerClose.GameObject, AutoplayTargetKind.Close);

        // Roots are handed over as GameObjects so they can be switched on and off; labels, buttons
        // and the moving parts go as components.
        return new SponsorScreenParts
        {
            Canvas = canvas,
            Banner = banner.GameObject,
            BannerBackdrop = bannerBackdrop,
            BannerText = bannerText,
            Interstitial = interstitial.GameObject,
            InterstitialTitle = interstitialTitle,
            InterstitialNetwork = network,
            InterstitialClose = closeHolder.GameObject,
            InterstitialCloseButton = close,
            Video = video.GameObject,
            VideoTitle = videoTitle,
            VideoCountdown = countdown,
            VideoProgress = progress,
            VideoPaw = paw,
            VideoArt = art,
            VideoClose = videoClose,
            Debugger = debugger.GameObject,
            DebuggerTitle = debuggerTitle,
            DebuggerUnits = units,
            DebuggerClose = debuggerClose,
        };
    }

    /// <summary>
    /// Adds a new component on each call, so call it once per object. The target is returned so
    /// that a caller can set what only some kinds need, such as Progress.
    /// </summary>
    private static AutoplayTarget Mark(GameObject control, AutoplayTargetKind kind)
    {
        var target = control.AddComponent<AutoplayTarget>();
        target.Kind = kind;
        return target;
    }

    // The sponsor's painted card: a warm rounded tile with a heart on a white disc.
    private static void SponsorCard(RectTransform parent, Vector2 position, float size)
    {
        // All measures scale with size, so one routine serves the 76-unit banner tile and the
        // 360-unit card.
        var tile = UiKit.Centered(parent, "Sponsor Card", position, new Vector2(size, size));
        // The corner radius is 18 percent of the size, cut to a whole number: 76 gives 13 and 360
        // gives 64. The minimum of 8 takes over for tiles smaller than about 45 units.
        UiKit.Image(tile, Palette.Peach, UiKit.Rounded(Math.Max(8, (int)(size * 0.18f))));
        UiKit.Image(UiKit.Centered(tile, "Disc", Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f)), Palette.Card, UiKit.Circle());
        // At half the tile's size, the icon's square has a diagonal of about 0.71 of the tile,
        // which just fits inside the 0.72 disc.
        UiKit.Icon(tile, "Heart", "heart", Vector2.Zero, size * 0.5f);
    }
}
