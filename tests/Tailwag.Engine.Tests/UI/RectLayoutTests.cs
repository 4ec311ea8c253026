/*
 * Checks the placement rules of rectangles and canvas scalers against positions worked out by
 * hand. The tests create a headless host, 540 by 960 pixels unless told otherwise, build a canvas
 * with the shared fixture, and compare corners in pixels or sizes in canvas units. The scaler's
 * reference size is 640 by 1136, so matching the width gives a scale of 0.84375 and matching the
 * height 960 / 1136. Later tests also write through the derived properties, such as offsets and
 * local position, and check which stored values follow.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class RectLayoutTests
{
    // Matching the width alone, 540 px show 640 units: 0.84375 px per unit, and the canvas is 1137.78 units tall.
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // name, anchors (min x, min y, max x, max y), pivot, anchored position, size delta, expected bottom-left and top-right pixels
        { "top-left corner", new(0, 1, 0, 1), new(0, 1), new(20, -30), new(200, 100), new(16.875f, 850.3125f), new(185.625f, 934.6875f) },
        { "centre", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(227.8125f, 458.90625f), new(312.1875f, 501.09375f) },
        { "bottom strip", new(0, 0, 1, 0), new(0.5f, 0), new(0, 10), new(-40, 80), new(16.875f, 8.4375f), new(523.125f, 75.9375f) },
        { "right edge, pivot right", new(1, 0.5f, 1, 0.5f), new(1, 0.5f), new(-10, 40), new(120, 60), new(430.3125f, 488.4375f), new(531.5625f, 539.0625f) },
    };

    /// <summary>
    /// Edges are worked out in units and then scaled. The top-left case starts at x = 20 * 0.84375
    /// = 16.875 with its top at 960 - 30 * 0.84375 = 934.6875. The bottom strip spans the full 640
    /// units, less 40 for its negative size delta, so it runs from 20 to 620 units.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleInScreenPixels(string name, Vector4 anchors, Vector2 pivot, Vector2 position, Vector2 size, Vector2 bottomLeft, Vector2 topRight)
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        // The four anchor numbers travel as one vector: x and y are the minimum anchor, z and w
        // the maximum.
        var rect = MakeRect(canvas.Transform, name, new Vector2(anchors.X, anchors.Y), new Vector2(anchors.Z, anchors.W), pivot, position, size);

        var corners = Corners(rect);
        Near(bottomLeft, corners[0]);
        Near(new Vector2(bottomLeft.X, topRight.Y), corners[1]);
        Near(topRight, corners[2]);
        Near(new Vector2(topRight.X, bottomLeft.Y), corners[3]);
    }

    /// <summary>
    /// Offsets are measured from the anchor corners, here the corners of the canvas, so a negative
    /// minimum and a positive maximum push the edges outwards.
    /// </summary>
    [Fact]
    public void AStretchedChildWithOffsetsOverhangsTheScreenByTwoUnitsOnEverySide()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas();
        var shield = new GameObject("Shield").AddComponent<RectTransform>();
        shield.SetParent(canvas.Transform, false);
        shield.AnchorMin = Vector2.Zero;
        shield.AnchorMax = Vector2.One;
        shield.Pivot = new Vector2(0.5f, 0.5f);
        shield.OffsetMin = new Vector2(-2f, -2f);
        shield.OffsetMax = new Vector2(2f, 2f);

        // Halfway (logarithmically) between matching the width and matching the height.
        var scale = MathF.Sqrt(540f / 640f * (960f / 1136f));
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        // The size delta is the maximum offset less the minimum: 2 - (-2) = 4 on both axes.
        Assert.Equal(new Vector2(4f, 4f), shield.SizeDelta);
        var corners = Corners(shield);
        Near(new Vector2(-2f * scale, -2f * scale), corners[0]);
        Near(new Vector2(540f + 2f * scale, 960f + 2f * scale), corners[2]);
        // Reading both offsets back shows that setting the second left the first as it was.
        Assert.Equal(new Vector2(-2f, -2f), shield.OffsetMin);
        Assert.Equal(new Vector2(2f, 2f), shield.OffsetMax);
    }

    /// <summary>
    /// Matching the height fixes the canvas at 1136 units tall, and its width follows from the
    /// screen's shape: 540 * 1136 / 960 = 639 units. The canvas's position is the screen's centre
    /// in pixels, not units.
    /// </summary>
    [Fact]
    public void TheCanvasIsTheScreenInReferenceUnits()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 1f);
        var rect = canvas.RectTransform.Rect;
        Assert.Equal(960f / 1136f, canvas.ScaleFactor, 5);
        Assert.Equal(1136f, rect.Height, 3);
        Assert.Equal(540f * 1136f / 960f, rect.Width, 3);
        Assert.Equal(new Vector3(270f, 480f, 0f), canvas.Transform.Position);
        var corners = Corners(canvas.RectTransform);
        Near(Vector2.Zero, corners[0]);
        Near(new Vector2(540f, 960f), corners[2]);
    }

    /// <summary>
    /// The expected scale is (width / 640)^(1 - match) * (height / 1136)^match. For 1080 by 1136
    /// the ratios are 1.6875 and 1, so halfway is the square root of 1.6875, about 1.299, where a
    /// plain average would give 1.34375.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 0.5f, 1f)]
    [InlineData(1280, 2272, 0.5f, 2f)]
    [InlineData(1080, 1136, 0f, 1.6875f)]
    [InlineData(1080, 1136, 1f, 1f)]
    [InlineData(1080, 1136, 0.5f, 1.2990381f)]
    [InlineData(320, 1136, 0.5f, 0.70710677f)]
    public void TheScalerBlendsWidthAndHeightMatchesLogarithmically(int width, int height, float match, float expected)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { Width = width, Height = height });
        var canvas = MakeCanvas(match: match);
        // The scale must be right before the first frame, and the step that follows must not
        // change it.
        Assert.Equal(expected, canvas.ScaleFactor, 5);
        host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 5);
        Assert.Equal(width / expected, canvas.Size.X, 2);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios and Shrink the larger. At 800 by 700 they are
    /// 1.25 and about 0.616, so Expand leaves at least the reference size on both axes and Shrink
    /// leaves at most that.
    /// </summary>
    [Theory]
    [InlineData(800, 700, ScreenMatchMode.Expand, 700f / 1136f)]
    [InlineData(540, 1200, ScreenMatchMode.Expand, 540f / 640f)]
    [InlineData(800, 700, ScreenMatchMode.Shrink, 1.25f)]
    [InlineData(540, 1200, ScreenMatchMode.Shrink, 1200f / 1136f)]
    public void ExpandKeepsTheWholeLayoutInViewAndShrinkCoversTheScreen(int width, int height, ScreenMatchMode mode, float expected)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { Width = width, Height = height });
        var canvas = MakeCanvas();
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = mode;
        host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 5);
        var size = canvas.Size;
        // One axis lands on the reference size itself, so the comparison leaves a hundredth of a
        // unit for rounding.
        var fits = size.X >= 640f - 0.01f && size.Y >= 1136f - 0.01f;
        var covers = size.X <= 640f + 0.01f && size.Y <= 1136f + 0.01f;
        Assert.True(mode == ScreenMatchMode.Expand ? fits : covers, $"canvas {size} for {mode}");
    }

    /// <summary>
    /// The screen still sets the canvas size, but not the scale: 540 by 960 pixels at 2 pixels a
    /// unit is 270 by 480 units.
    /// </summary>
    [Fact]
    public void AConstantPixelSizeScalerIgnoresTheScreen()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;
        host.Step();
        Assert.Equal(2f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(270f, 480f), canvas.Size);
    }

    [Fact]
    public void NestedRectanglesLayOutInsideTheirParentAndLocalPositionIsRelativeToTheParentsPivot()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var panel = MakeRect(canvas.Transform, "Panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        var badge = MakeRect(panel, "Badge", Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -10), new Vector2(50, 50));

        // The panel's pivot is its bottom-left corner, so its top-right corner is at (200, 200)
        // and the badge's pivot 10 units inside that.
        Assert.Equal(new Vector3(190f, 190f, 0f), badge.LocalPosition);
        Assert.Equal(new Rect(-50f, -50f, 50f, 50f), badge.Rect);
        var corners = Corners(badge);
        // The panel's pivot is at the screen's centre, so the badge's left edge is 270 + (190 -
        // 50) * 0.84375 = 388.125.
        Near(new Vector2(388.125f, 598.125f), corners[0]);
        Near(new Vector2(430.3125f, 640.3125f), corners[2]);

        badge.LocalPosition = new Vector3(100f, 50f, 3f);
        // Writing the local position is turned back into a distance from the anchor: 100 - 200 =
        // -100 and 50 - 200 = -150. Depth has no anchored counterpart and is kept as given.
        Assert.Equal(new Vector2(-100f, -150f), badge.AnchoredPosition);
        Assert.Equal(new Vector3(100f, 50f, 3f), badge.LocalPosition);

        // Growing the parent moves a child anchored to its top-right corner along with it.
        panel.SizeDelta = new Vector2(300, 300);
        // The anchor is now at (300, 300) and the anchored position is unchanged, which gives 300
        // - 100 = 200 and 300 - 150 = 150.
        Assert.Equal(new Vector3(200f, 150f, 3f), badge.LocalPosition);
    }

    /// <summary>
    /// The off-centre pivot makes scaling around the middle give a different answer. At a scale of
    /// 0 the four corners fall together on the pivot.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void LocalScaleShrinksAndGrowsTheCornersAroundThePivot(float scale)
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var popup = MakeRect(canvas.Transform, "Popup", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.25f, 0.75f), new Vector2(40, -20), new Vector2(200, 100));
        // These corners have to be read while the scale is still 1, because the expected ones are
        // derived from them.
        var full = Corners(popup);
        var pivot = new Vector2(popup.Position.X, popup.Position.Y);
        // The anchored position places the pivot itself, so the pivot's value of (0.25, 0.75) does
        // not enter here.
        Near(new Vector2(270f + 40f * 0.84375f, 480f - 20f * 0.84375f), pivot);

        popup.LocalScale = new Vector3(scale, scale, 1f);
        var scaled = Corners(popup);
        for (var i = 0; i < 4; i++)
        {
            Near(pivot + (full[i] - pivot) * scale, scaled[i]);
        }
    }

    [Fact]
    public void SettingOffsetsAndSizeWithCurrentAnchorsKeepsTheOtherEdges()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var bar = MakeRect(canvas.Transform, "Bar", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.2f, 0.7f), Vector2.Zero, new Vector2(0, 40));

        bar.OffsetMin = new Vector2(30f, -10f);
        bar.OffsetMax = new Vector2(-50f, 30f);
        // The minimum is read after the maximum was set: moving one edge must leave the opposite
        // one in place even though the pivot is off-centre.
        Near(new Vector2(30f, -10f), bar.OffsetMin);
        Near(new Vector2(-50f, 30f), bar.OffsetMax);
        // The bar is 640 - 30 - 50 = 560 units wide and 40 tall. Its area is measured from the
        // pivot, so the minimum is (-112, -28).
        Near(new Vector2(-0.2f * 560f, -0.7f * 40f), bar.Rect.Min);
        Near(new Vector2(560f, 40f), bar.Rect.Size);
        var corners = Corners(bar);
        Near(new Vector2(30f * 0.84375f, 480f - 10f * 0.84375f), corners[0]);
        Near(new Vector2(540f - 50f * 0.84375f, 480f + 30f * 0.84375f), corners[2]);

        bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        Assert.Equal(100f, bar.Rect.Width, 4);
        // The anchors already span the canvas's 640 units, so a width of 100 needs a size delta of
        // -540.
        Assert.Equal(100f - 640f, bar.SizeDelta.X, 4);
    }

    /// <summary>
    /// Adding the component replaces the object's plain transform, so the parent and child links
    /// must point at the new one. The child is attached beforehand to give the replacement a link
    /// to carry over.
    /// </summary>
    [Fact]
    public void AddingARectTransformKeepsTheObjectsPlaceAndChildren()
    {
        using var host = EngineHost.CreateHeadless();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);

        var rect = parent.AddComponent<RectTransform>();

        Assert.Same(rect, parent.Transform);
        Assert.Same(rect, child.Transform.Parent);
        Assert.Same(child.Transform, rect.GetChild(0));
        Assert.Equal(new Vector3(5f, 6f, 7f), rect.LocalPosition);
        // There is no parent rectangle to anchor to, so the anchored position equals the x and y
        // of the local position.
        Assert.Equal(new Vector2(5f, 6f), rect.AnchoredPosition);
    }
}
