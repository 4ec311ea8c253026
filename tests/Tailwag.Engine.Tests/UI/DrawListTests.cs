/*
 * Checks the flat list of draw items that UIDrawList.Collect builds from the canvases: which
 * graphics get an item, in what order, and with what colour, scale, text and corners. Each test
 * creates a headless host first, builds a small tree with the UiFixture helpers and collects; most
 * then change a property and look again. No frame is stepped here, so the expectations rest on
 * Collect reading the tree as it stands. ItemOf ties an item back to its graphic by its screen
 * corners.
 */
using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Returns a fresh list on each call, so a second pass after a change holds nothing from the
    /// first.
    /// </summary>
    private static List<UIDrawItem> Collect()
    {
        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        return items;
    }

    /// <summary>
    /// Matches the bottom-left and top-right corners to within 0.001. Assert.Single fails on two
    /// matches as well as on none, so graphics looked up this way need rectangles of their own
    /// within a test.
    /// </summary>
    private static UIDrawItem ItemOf(List<UIDrawItem> items, Graphic graphic)
    {
        var corners = Corners(graphic.RectTransform);
        return Assert.Single(items, i => Vector2.Distance(i.BottomLeft, corners[0]) < 1e-3f && Vector2.Distance(i.TopRight, corners[2]) < 1e-3f);
    }

    /// <summary>
    /// An item's alpha is the graphic's own alpha times that of the groups on it and above it,
    /// stopping at a group that ignores its parents. Faded gets 0.8 × 0.5 × 0.5 = 0.2. The
    /// independent image shares its object with the 0.9 group, so it gets 0.8 × 0.9 = 0.72 and the
    /// panel's 0.5 does not reach it.
    /// </summary>
    [Fact]
    public void CanvasGroupAlphasMultiplyIntoWhatIsDrawnUpToAGroupThatIgnoresItsParents()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas();
        var panel = Centered(canvas.Transform, "Panel", Vector2.Zero, new Vector2(400, 400));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Centered(panel, "Inner", new Vector2(0, 50), new Vector2(300, 100));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var faded = AddImage(Centered(inner, "Faded", Vector2.Zero, new Vector2(100, 40)), alpha: 0.8f);
        var own = Centered(panel, "Own", new Vector2(0, -100), new Vector2(300, 100));
        var ownGroup = own.GameObject.AddComponent<CanvasGroup>();
        ownGroup.Alpha = 0.9f;
        ownGroup.IgnoreParentGroups = true;
        var independent = AddImage(own, alpha: 0.8f);

        var items = Collect();
        Assert.Equal(2, items.Count);
        Assert.Equal(0.2f, ItemOf(items, faded).Color.a, 5);
        Assert.Equal(0.72f, ItemOf(items, independent).Color.a, 5);
        Assert.Equal(0.2f, faded.EffectiveAlpha, 5);
        // The fade shows in the item and in EffectiveAlpha, while the colour set on the graphic
        // keeps its 0.8.
        Assert.Equal(0.8f, faded.Color.a);

        // Fully transparent items are left out; a disabled group no longer fades anything.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0f;
        // Rounding to five places absorbs the float error in 0.8 × 0.9 before the exact
        // comparison.
        Assert.Equal(new[] { 0.72f }, Collect().Select(i => MathF.Round(i.Color.a, 5)));
        panel.GetComponent<CanvasGroup>()!.Enabled = false;
        // Only the inner group counts now, 0.8 × 0.5 = 0.4, although the panel's alpha is still 0.
        Assert.Equal(0.4f, ItemOf(Collect(), faded).Color.a, 5);
    }

    /// <summary>
    /// Popup is made before Screen, so passing needs a real sort on the sorting order; the two
    /// canvases with order 5 then keep the order they were made in.
    /// </summary>
    [Fact]
    public void CanvasesDrawBySortingOrderAndEachDepthFirstInSiblingOrder()
    {
        using var host = EngineHost.CreateHeadless();
        var popup = MakeCanvas("Popup", sortingOrder: 5);
        var dialog = AddImage(Centered(popup.Transform, "Dialog", Vector2.Zero, new Vector2(300, 300)));
        var screen = MakeCanvas("Screen", sortingOrder: 0);
        var background = AddImage(FullScreen(screen.Transform, "Background"));
        var card = AddImage(Centered(background.Transform, "Card", Vector2.Zero, new Vector2(200, 200)));
        var icon = AddImage(Centered(card.Transform, "Icon", Vector2.Zero, new Vector2(50, 50)));
        var footer = AddImage(Centered(screen.Transform, "Footer", new Vector2(0, -400), new Vector2(600, 100)));
        var sameOrder = MakeCanvas("Later, same order", sortingOrder: 5);
        var toast = AddImage(Centered(sameOrder.Transform, "Toast", new Vector2(0, 300), new Vector2(300, 80)));

        Assert.Equal(["Screen", "Popup", "Later, same order"], Canvas.AllEnabled().Select(c => c.Name));
        // A parent comes before its children and a whole branch before the next sibling, so Icon
        // precedes Footer although Footer is nearer the root.
        var order = new Graphic[] { background, card, icon, footer, dialog, toast };
        var items = Collect();
        Assert.Equal(order.Length, items.Count);
        for (var i = 0; i < order.Length; i++)
        {
            Assert.Equal(ItemOf(items, order[i]), items[i]);
        }

        // An inactive object hides its children; a disabled graphic only hides itself.
        card.GameObject.SetActive(false);
        background.Enabled = false;
        // Card takes Icon with it and Background drops only itself, which leaves Footer, Dialog
        // and Toast.
        Assert.Equal(3, Collect().Count);
        card.GameObject.SetActive(true);
        Assert.Equal(5, Collect().Count);

        // World-space canvases are listed but not part of the 2-D pass.
        screen.RenderMode = RenderMode.WorldSpace;
        Assert.Contains(screen, Canvas.AllEnabled());
        Assert.Equal(2, Collect().Count);
        popup.Enabled = false;
        Assert.Equal(new[] { toast.Color }, Collect().Select(i => i.Color));
    }

    /// <summary>
    /// With match 0 a canvas unit is 0.84375 screen pixels, and the card's local scale of 0.5
    /// halves that to 0.421875 for the card and the label under it.
    /// </summary>
    [Fact]
    public void ImagesAndLabelsCarryWhatThePlatformNeedsToDrawThem()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var sprite = Sprite.RoundedRectangle(52, 52, 24);
        var card = AddImage(Centered(canvas.Transform, "Card", Vector2.Zero, new Vector2(400, 200)));
        card.Sprite = sprite;
        card.Type = ImageType.Sliced;
        card.Color = new Color(0.2f, 0.4f, 0.6f);
        var label = Centered(card.Transform, "Title", Vector2.Zero, new Vector2(360, 80)).GameObject.AddComponent<Label>();
        label.Text = "Hello <b>vet</b>";
        label.FontSize = 40f;
        label.Alignment = TextAnchor.MiddleCenter;
        card.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var items = Collect();
        var image = items[0];
        Assert.Equal(UIDrawKind.Image, image.Kind);
        Assert.Same(sprite, image.Sprite);
        Assert.Equal(ImageType.Sliced, image.ImageType);
        // The 24 passed to RoundedRectangle comes back as the border on all four sides.
        Assert.Equal(new Vector4(24, 24, 24, 24), image.Border);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.Color);
        Assert.Equal(0.84375f * 0.5f, image.PixelsPerReferenceUnit, 5);

        var text = items[1];
        Assert.Equal(UIDrawKind.Text, text.Kind);
        Assert.Equal("Hello vet", text.Text);
        Assert.Equal(40f * 0.84375f * 0.5f, text.FontSize, 4);
        Assert.Equal(TextAnchor.MiddleCenter, text.Alignment);
        Assert.Equal([new TextRun("Hello "), new TextRun("vet", Bold: true)], text.Runs!);
        // The label is 360 × 80 units around the window's centre (270, 480), so its corner lies
        // 180 and 40 scaled units away, at about (194.06, 463.13).
        Near(new Vector2(270f - 180f * 0.421875f, 480f - 40f * 0.421875f), text.BottomLeft);

        // A sprite-less image is a plain quad, and a sliced type without a border draws simple.
        card.Sprite = null;
        Assert.Null(Collect()[0].Sprite);
        Assert.Equal(ImageType.Simple, Collect()[0].ImageType);
    }

    [Fact]
    public void PreservingAspectFitsTheSpriteInsideTheRectangleAtThePivot()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        // The pivot (0, 0.5) on a centre anchor puts the left edge at x = 270. A fit that centred
        // the sprite instead would start 50 units further right, at about 312.19, and fail.
        var rect = MakeRect(canvas.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var icon = AddImage(rect);
        icon.Sprite = Sprite.Circle(64);
        icon.PreserveAspect = true;

        var item = Collect()[0];
        // A square sprite in a 200 × 100 rectangle: 100 × 100, kept against the left pivot.
        Near(new Vector2(270f, 480f - 50f * 0.84375f), item.BottomLeft);
        Near(new Vector2(270f + 100f * 0.84375f, 480f + 50f * 0.84375f), item.TopRight);

        icon.SetNativeSize();
        // Both anchors sit on the same point, so SizeDelta is the size itself and takes the
        // sprite's 64 × 64.
        Assert.Equal(new Vector2(64, 64), rect.SizeDelta);
    }
}
