using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class MaskTests
{
    // A 400 × 200 window (scaled by 0.84375 on screen) over a column of 140-unit rows that runs past its top and bottom.
    private static (RectTransform Window, Button[] Rows, List<string> Clicks) MakeList(Canvas canvas)
    {
        var window = Centered(canvas.Transform, "Window", Vector2.Zero, new Vector2(400, 200));
        AddImage(window);
        window.GameObject.AddComponent<Mask>();
        var clicks = new List<string>();
        var rows = new[] { 150f, 0f, -150f }
            .Select((y, i) => AddButton(window, $"Row {i}", new Vector2(0, y), new Vector2(360, 140), () => clicks.Add($"Row {i}")))
            .ToArray();
        return (window, rows, clicks);
    }

    [Fact]
    public void APressOnAPartOfAChildThatTheMaskHidesDoesNotHitIt()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas(match: 0f);
        var behind = new List<string>();
        // A button under the list's window, wider than it, takes what the window does not.
        AddButton(canvas.Transform, "Backdrop", Vector2.Zero, new Vector2(600, 600), () => behind.Add("Backdrop"));
        var (window, rows, clicks) = MakeList(canvas);
        window.SetAsLastSibling();
        host.Step();
        var top = Corners(window)[1].Y;

        host.Tap(CenterOf(rows[1].RectTransform));
        // Row 0 spans 80..220 units above the centre; the window ends at 100. Just inside, then just outside;
        // the middle of row 2 is outside the window too.
        host.Tap(new Vector2(270f, top - 2f));
        host.Tap(new Vector2(270f, top + 20f));
        host.Tap(CenterOf(rows[2].RectTransform));
        Assert.Equal(["Row 1", "Row 0"], clicks);
        Assert.Equal(["Backdrop", "Backdrop"], behind);
    }

    [Fact]
    public void MaskedItemsCarryTheMaskRectangleNestedMasksOverlapAndHiddenOnesAreLeftOut()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var (window, rows, _) = MakeList(canvas);
        var inner = Centered(rows[1].RectTransform, "Inner", new Vector2(150, 0), new Vector2(200, 100));
        inner.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        AddImage(inner);
        AddImage(Centered(inner, "Badge", Vector2.Zero, new Vector2(40, 40)));
        // Wholly outside the window: never drawn.
        AddImage(Centered(window, "Far", new Vector2(0, 600), new Vector2(50, 50)));
        host.Step();

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        var k = 0.84375f;
        var centre = new Vector2(270f, 480f);
        var windowRect = new Rect(centre.X - 200 * k, centre.Y - 100 * k, 400 * k, 200 * k);
        // Window, row 0, row 1, the badge inside row 1 (the inner mask's own image is hidden), row 2; the far image is culled.
        Assert.Equal(5, items.Count);
        Assert.False(items[0].IsClipped);
        Assert.All(new[] { items[1], items[2], items[4] }, item => AssertRect(windowRect, item.ClipRect));
        // The inner mask reaches from 50 to 250 units right of the centre; the window stops it at 200.
        AssertRect(new Rect(centre.X + 50 * k, centre.Y - 50 * k, 150 * k, 100 * k), items[3].ClipRect);
        Assert.True(items[3].IsClipped);
    }

    [Fact]
    public void ATurnedMaskClipsToItsBoundsOnTheScreen()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas(match: 0f);
        var window = Centered(canvas.Transform, "Window", Vector2.Zero, new Vector2(200, 200));
        window.GameObject.AddComponent<Mask>();
        window.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        AddImage(Centered(window, "Child", Vector2.Zero, new Vector2(50, 50)));
        host.Step();

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        var half = 100f * MathF.Sqrt(2f) * 0.84375f;
        AssertRect(new Rect(270f - half, 480f - half, 2 * half, 2 * half), Assert.Single(items).ClipRect);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Near(expected.Min, actual.Min, 1e-2f);
        Near(expected.Max, actual.Max, 1e-2f);
    }
}
