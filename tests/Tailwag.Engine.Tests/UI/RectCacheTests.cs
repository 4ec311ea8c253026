/*
 * Checks that a rectangle's corners, version, drawn quad and tap area stay in step after something
 * above it in the hierarchy changes. Most tests build a canvas, read the corners once so that
 * there is an earlier result to go stale, change a panel, canvas, scaler or window, and read
 * again. Expected values come from fixed pixel arithmetic or from Recomputed, which walks up the
 * parents through Layout using the raw anchors, pivots and scales. The engine host has to be
 * created before the scene objects, and window sizes set on the platform are checked after a Step.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

/// <summary>
/// Rectangles keep their layout and corners between reads: whatever changes above them (a panel, the canvas
/// scale, the window), what is drawn, what is hit and what <see cref="RectTransform.GetWorldCorners"/> says
/// must move together.
/// </summary>
public class RectCacheTests
{
    /// <summary>
    /// DrawnBadge finds the badge in the draw list by this colour alone, so nothing else in the
    /// scene may be drawn with it.
    /// </summary>
    private static readonly Color s_badgeColour = new(0.2f, 0.6f, 0.9f);

    /// <summary>A panel in the top-left corner with a button-like badge in its bottom-right corner.</summary>
    private sealed class Screenful
    {
        public required Canvas Canvas;
        public required RectTransform Panel;
        public required RectTransform Badge;
        /// <summary>
        /// A second parent beside the panel, 200 by 150 units with its bottom-left at (100, 100),
        /// for the cases that move the panel elsewhere.
        /// </summary>
        public required RectTransform Shelf;
        /// <summary>
        /// Raised by the badge's click callback; the tests expect exactly 1 after a tap.
        /// </summary>
        public int Clicks;

        /// <summary>
        /// Without the scaler the canvas keeps a scale of 1, so units and pixels are the same. The
        /// panel and badge have the same unit sizes either way, which lets BadgeIsAt serve both.
        /// </summary>
        public static Screenful Build(bool withScaler = true)
        {
            Canvas canvas;
            if (withScaler)
            {
                canvas = MakeCanvas(match: 0f);
            }
            else
            {
                var go = new GameObject("Bare canvas");
                go.AddComponent<RectTransform>();
                canvas = go.AddComponent<Canvas>();
            }
            MakeEventSystem();
            var shelf = MakeRect(canvas.Transform, "Shelf", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 150));
            var panel = MakeRect(canvas.Transform, "Panel", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -30), new Vector2(300, 200));
            // The click callback below captures this object, so it has to exist before the button
            // does. Badge stays null until it is assigned just before the return.
            var screenful = new Screenful { Canvas = canvas, Panel = panel, Shelf = shelf, Badge = null! };
            var badge = AddButton(panel, "Badge", Vector2.Zero, new Vector2(50, 40), () => screenful.Clicks++);
            var rect = badge.GetComponent<RectTransform>()!;
            // Anchors and pivot all sit at the bottom-right corner, so the position set next reads
            // as 10 units in from the panel's right edge and 10 up from its bottom.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1, 0);
            rect.AnchoredPosition = new Vector2(-10, 10);
            rect.GetComponent<Image>()!.Color = s_badgeColour;
            screenful.Badge = rect;
            return screenful;
        }
    }

    /// <summary>
    /// The actions touch the panel or the shelf and leave the badge's own properties alone, so a
    /// change in the badge has to come down from its ancestors. The keys double as theory arguments
    /// and as text in failure messages.
    /// </summary>
    private static readonly Dictionary<string, Action<Screenful>> s_panelChanges = new()
    {
        ["anchored position"] = s => s.Panel.AnchoredPosition = new Vector2(120, -300),
        ["size delta"] = s => s.Panel.SizeDelta = new Vector2(420, 260),
        ["anchors"] = s =>
        {
            // Spread anchors add a quarter of the canvas to the size delta: the panel's width
            // becomes 0.25 * 640 + 300 = 460 units, so the badge in its corner moves as well.
            s.Panel.AnchorMin = new Vector2(0.5f, 0.5f);
            s.Panel.AnchorMax = new Vector2(0.75f, 0.75f);
        },
        ["pivot"] = s => s.Panel.Pivot = new Vector2(0.5f, 0.5f),
        ["offset min"] = s => s.Panel.OffsetMin = new Vector2(60, -400),
        ["offset max"] = s => s.Panel.OffsetMax = new Vector2(500, -10),
        ["size along an axis"] = s => s.Panel.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 500),
        ["local position"] = s => s.Panel.LocalPosition = new Vector3(-100, 200, 5),
        ["world position"] = s => s.Panel.Position = new Vector3(300, 600, 0),
        ["non-uniform scale"] = s => s.Panel.LocalScale = new Vector3(1.5f, 0.5f, 1f),
        ["turn"] = s => s.Panel.LocalEulerAngles = new Vector3(0, 0, 30),
        ["moved under the shelf"] = s => s.Panel.SetParent(s.Shelf, false),
        ["the shelf moved after the panel went under it"] = s =>
        {
            s.Panel.SetParent(s.Shelf, false);
            // Reading here gives the badge a result computed under its new parent. The shelf
            // changes that follow must then reach it through two levels.
            _ = Corners(s.Badge);
            s.Shelf.SizeDelta = new Vector2(400, 500);
            s.Shelf.LocalScale = new Vector3(0.8f, 1.2f, 1f);
        },
    };

    public static TheoryData<string> PanelChanges => new(s_panelChanges.Keys);

    /// <summary>
    /// Runs one named change and then compares four views of the badge: the recomputed layout, the
    /// reported corners, the drawn quad and the tap target. No frame is stepped between the change
    /// and the corner and draw checks, so a result that catches up on the next frame fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(PanelChanges))]
    public void ABadgeDrawsAndTakesTapsWhereItsPanelPutsItAfterTheChange(string change)
    {
        using var host = EngineHost.CreateHeadless();
        var screen = Screenful.Build();
        host.Step(2);
        // This read comes before the change on purpose: it supplies the old corners to compare
        // with and gives the rectangle a chance to hold on to them.
        var before = Corners(screen.Badge);
        var version = screen.Badge.Version;

        s_panelChanges[change](screen);

        var corners = Corners(screen.Badge);
        SameCorners(Recomputed(screen.Badge), corners, "corners");
        // Depth scales with the canvas like everything else.
        Assert.Equal(change == "local position" ? 5f * (540f / 640f) : 0f, screen.Badge.Position.Z, 3);
        // Guards the test data: a change that left the badge in place would let stale corners
        // pass. Two opposite corners are summed so that a resize about one of them still counts.
        Assert.True(Vector2.Distance(before[0], corners[0]) + Vector2.Distance(before[2], corners[2]) > 1f, $"the {change} should move the badge");
        Assert.True(screen.Badge.Version > version, "the badge's version should rise");
        var drawn = DrawnBadge();
        SameCorners(corners, [drawn.BottomLeft, drawn.TopLeft, drawn.TopRight, drawn.BottomRight], "drawn quad");

        // The midpoint of two opposite corners is the centre even when the panel is turned or
        // scaled unevenly.
        host.Tap((corners[0] + corners[2]) / 2f);
        Assert.Equal(1, screen.Clicks);
    }

    /// <summary>
    /// The window is 540 by 960. A reference width of 1080 gives 540 / 1080 = 0.5, and matching the
    /// height gives 960 / 1136; the constant mode uses the factor set on the scaler, and without a
    /// scaler the scale is 1.
    /// </summary>
    public static TheoryData<string, float> ScaleChanges => new()
    {
        // what changes, the scale it leads to
        { "reference resolution", 0.5f },
        { "match the height", 960f / 1136f },
        { "constant pixel size", 1.5f },
        { "scaler switched off", 1f },
    };

    /// <summary>
    /// Reads the scale, version and corners straight after the setter, then steps a frame and reads
    /// the corners again, so the immediate answer and the one after the frame's own work must
    /// agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScaleChanges))]
    public void CornersFollowTheCanvasScaleAtOnceAndAfterTheNextFrame(string change, float scale)
    {
        using var host = EngineHost.CreateHeadless();
        var screen = Screenful.Build();
        host.Step(2);
        _ = Corners(screen.Badge);
        var version = screen.Badge.Version;
        var scaler = screen.Canvas.GetComponent<CanvasScaler>()!;

        switch (change)
        {
            case "reference resolution":
                scaler.ReferenceResolution = new Vector2(1080, 1920);
                break;
            case "match the height":
                scaler.MatchWidthOrHeight = 1f;
                break;
            case "constant pixel size":
                scaler.UiScaleMode = CanvasScaleMode.ConstantPixelSize;
                scaler.ScaleFactor = 1.5f;
                break;
            case "scaler switched off":
                scaler.Enabled = false;
                break;
        }

        Assert.Equal(scale, screen.Canvas.ScaleFactor, 5);
        Assert.True(screen.Badge.Version > version);
        BadgeIsAt(screen, scale, 540, 960);
        host.Step();
        BadgeIsAt(screen, scale, 540, 960);
        host.Tap(CenterOf(screen.Badge));
        Assert.Equal(1, screen.Clicks);
    }

    /// <summary>
    /// With the scaler matching the width, the expected scale is the new width over 640; without it
    /// the scale stays 1 and the canvas simply gains or loses units.
    /// </summary>
    [Theory]
    [InlineData(true, 1080, 1920, 1080f / 640f)]
    [InlineData(true, 400, 700, 400f / 640f)]
    [InlineData(false, 1080, 1920, 1f)]
    [InlineData(false, 800, 600, 1f)]
    public void AResizedWindowLaysTheCanvasOutAgain(bool withScaler, int width, int height, float scale)
    {
        // The test keeps the platform object so that it can change the window size while the host
        // is running.
        var platform = new HeadlessPlatform(540, 960, 1.0 / 60);
        using var host = EngineHost.Create(platform, new HeadlessOptions());
        var screen = Screenful.Build(withScaler);
        host.Step(2);
        BadgeIsAt(screen, withScaler ? 540f / 640f : 1f, 540, 960);
        var version = screen.Badge.Version;

        platform.ScreenWidth = width;
        platform.ScreenHeight = height;
        host.Step();

        // Size times scale must give the window back: 400 by 700 at 0.625 is a canvas of 640 by
        // 1120 units.
        Assert.Equal(new Vector2(width, height) / scale, screen.Canvas.Size);
        Assert.True(screen.Badge.Version > version);
        BadgeIsAt(screen, scale, width, height);
        var drawn = DrawnBadge();
        SameCorners(Corners(screen.Badge), [drawn.BottomLeft, drawn.TopLeft, drawn.TopRight, drawn.BottomRight], "drawn quad");
        host.Tap(CenterOf(screen.Badge));
        Assert.Equal(1, screen.Clicks);
    }

    /// <summary>
    /// Growing the centred panel leaves the middle of the stretched child where it was. A version
    /// that followed the position alone would miss the change, so the test pins the position and
    /// requires the version to rise.
    /// </summary>
    [Fact]
    public void AStretchedChildThatGrowsInPlaceStillCountsAsChanged()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var panel = Centered(canvas.Transform, "Panel", Vector2.Zero, new Vector2(200, 100));
        var fill = FullScreen(panel, "Fill");
        var position = fill.Position;
        var version = fill.Version;
        var before = Corners(fill);

        panel.SizeDelta = new Vector2(400, 300);

        Assert.Equal(position, fill.Position);
        Assert.True(fill.Version > version, "the rectangle grew, so its version should rise");
        var after = Corners(fill);
        // The panel gains 200 units on both axes, half of it on either side of the centre: 100
        // units, or 84.375 pixels at this scale.
        Near(before[0] - new Vector2(100, 100) * (540f / 640f), after[0], 1e-2f);
        Near(before[2] + new Vector2(100, 100) * (540f / 640f), after[2], 1e-2f);
    }

    /// <summary>
    /// Covers two ways for a root canvas to become a nested one: it is moved under another canvas,
    /// or a canvas is added to an object already above it. In the second case nothing on the inner
    /// canvas itself is touched.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACanvasBelowAnotherStopsFillingTheScreenAndFollowsItsParent(bool canvasAddedAbove)
    {
        using var host = EngineHost.CreateHeadless();
        var outer = MakeCanvas("Outer", match: 0f);
        var holder = MakeRect(outer.Transform, "Holder", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(300, 300));
        var inner = MakeCanvas("Inner", match: 0f);
        // With its scaler off the inner canvas has a scale of 1, so the card of 100 by 100 centred
        // on 540 by 960 starts at (270 - 50, 480 - 50) = (220, 430).
        inner.GetComponent<CanvasScaler>()!.Enabled = false;
        var card = Centered(inner.Transform, "Card", Vector2.Zero, new Vector2(100, 100));
        if (canvasAddedAbove)
        {
            // The holder hangs outside the outer canvas at first, and becomes a canvas itself once the inner one is read.
            holder.SetParent(null, false);
            inner.Transform.SetParent(holder, false);
            Near(new Vector2(220f, 430f), Corners(card)[0]);
            // World space keeps the holder from filling the screen itself, so Layout places it by
            // its own anchors and size.
            holder.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        }
        else
        {
            Near(new Vector2(220f, 430f), Corners(card)[0]);
            inner.Transform.SetParent(holder, false);
        }

        Assert.False(inner.IsRootCanvas);
        SameCorners(Recomputed(card), Corners(card), "card corners inside the holder");
        // Moving the holder after the corners were read shows that the card now follows its parent
        // instead of the window.
        holder.AnchoredPosition = new Vector2(200, 400);
        SameCorners(Recomputed(card), Corners(card), "card corners after the holder moved");
    }

    /// <summary>
    /// Switches the mode there and back, reading in between, so both directions must discard the
    /// earlier layout. In screen space the canvas is the window over the scale, 640 by about
    /// 1137.78 units; in world space it has its own 100 by 100.
    /// </summary>
    [Fact]
    public void ACanvasTurnedIntoAWorldSpaceCanvasStopsFillingTheScreen()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var card = Centered(canvas.Transform, "Card", Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(new Vector2(640f, 960f / (540f / 640f)), canvas.Size);
        var screenVersion = card.Version;

        canvas.RenderMode = RenderMode.WorldSpace;
        Assert.Equal(new Vector2(100f, 100f), canvas.Size);
        Assert.True(card.Version > screenVersion);
        SameCorners(Recomputed(card), Corners(card), "card corners in world space");

        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        Assert.Equal(new Vector2(640f, 960f / (540f / 640f)), canvas.Size);
        // The card is centred on the screen again, and half its side is 50 * 0.84375 = 42.1875
        // pixels.
        Near(new Vector2(270f, 480f) - new Vector2(50f, 50f) * (540f / 640f), Corners(card)[0]);
    }

    private static void BadgeIsAt(Screenful screen, float scale, int width, int height)
    {
        // Panel top-left 20 units in and 30 down, 300 by 200; the badge's bottom-right 10 units in from the panel's.
        var corners = Corners(screen.Badge);
        // Left is 20 + 300 - 10 - 50 = 260 and bottom is 30 + 200 - 10 = 220 units down from the
        // top. Screen y runs upwards, so distances from the top are subtracted from the window
        // height.
        Near(new Vector2(260f * scale, height - 220f * scale), corners[0], 1e-2f);
        Near(new Vector2(310f * scale, height - 180f * scale), corners[2], 1e-2f);
        // The badge's right edge has to lie inside the window, or the tap that follows in the
        // callers could miss it.
        Assert.True(width > 310f * scale);
    }

    /// <summary>
    /// Collects a fresh draw list without stepping a frame. It fails when the badge is absent as
    /// well as when it is drawn twice.
    /// </summary>
    private static UIDrawItem DrawnBadge()
    {
        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        return Assert.Single(items, i => i.Color == s_badgeColour);
    }

    // The layout rule written out plainly, from the canvas down.
    private static Vector2[] Recomputed(RectTransform rect)
    {
        // The area is measured from the rectangle's own pivot, so the world matrix carries its
        // corners straight to pixels. The order, bottom-left, top-left, top-right, bottom-right,
        // must match that of Corners.
        var (world, area) = Layout(rect);
        return
        [
            Vector3.Transform(new Vector3(area.XMin, area.YMin, 0f), world).AsXY(),
            Vector3.Transform(new Vector3(area.XMin, area.YMax, 0f), world).AsXY(),
            Vector3.Transform(new Vector3(area.XMax, area.YMax, 0f), world).AsXY(),
            Vector3.Transform(new Vector3(area.XMax, area.YMin, 0f), world).AsXY(),
        ];
    }

    /// <summary>
    /// Returns the matrix from the rectangle's pivot-centred space to the world, and its area in
    /// that space. It recurses upwards until it meets a root screen-space canvas or runs out of
    /// rectangle parents, and keeps nothing between calls.
    /// </summary>
    private static (Matrix4x4 World, Rect Area) Layout(RectTransform rect)
    {
        if (rect.GetComponent<Canvas>() is { IsRootCanvas: true, IsScreenSpace: true } canvas)
        {
            var size = new Vector2(Screen.Width, Screen.Height) / canvas.ScaleFactor;
            // Vectors are rows here, so the left factor applies first: scale the units to pixels,
            // then move the origin to the middle of the screen.
            var fill = Matrix4x4.CreateScale(canvas.ScaleFactor) * Matrix4x4.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f, 0f);
            return (fill, new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y));
        }
        // Nothing above is an empty rectangle at the origin.
        var (parentWorld, parentArea) = rect.Parent is RectTransform parent ? Layout(parent) : (Matrix4x4.Identity, default);
        var span = rect.AnchorMax - rect.AnchorMin;
        // Where the anchors meet in a point the span is zero and the size is the size delta alone;
        // where they are apart, that share of the parent is added.
        var own = span * parentArea.Size + rect.SizeDelta;
        // For the badge the panel's area starts at (0, -200) and is 300 by 200, so the pivot lands
        // at (0, -200) + (300, 0) + (-10, 10) = (290, -190).
        var pivot = parentArea.Min + parentArea.Size * (rect.AnchorMin + span * rect.Pivot) + rect.AnchoredPosition;
        // Scale and rotation come before the move so that both act around the pivot. Depth is left
        // at 0 because the corners are compared in x and y alone.
        var local = Matrix4x4.CreateScale(rect.LocalScale) * Matrix4x4.CreateFromQuaternion(rect.LocalRotation) * Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0f);
        return (local * parentWorld, new Rect(-rect.Pivot.X * own.X, -rect.Pivot.Y * own.Y, own.X, own.Y));
    }

    /// <summary>
    /// Allows a hundredth of a pixel of rounding and names the corner that differs.
    /// </summary>
    private static void SameCorners(Vector2[] expected, Vector2[] actual, string what)
    {
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-2f, $"{what}, corner {i}: expected {expected[i]}, got {actual[i]}");
        }
    }
}
