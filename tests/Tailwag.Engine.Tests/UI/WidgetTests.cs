/*
 * Tests sliders and generated sprites. The slider tests share MakeSlider and a canvas at match 0,
 * where a unit is 0.84375 pixels; one sets values from code, the other presses and drags with an
 * event system in place. The sprite test needs no host and reads pixel alpha directly.
 */
using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Builds a 400-unit slider whose fill starts out covering its area. The slider object itself
    /// has no image, so the images on the area and the fill are what a press can hit.
    /// </summary>
    private static (Slider Slider, RectTransform Fill) MakeSlider()
    {
        var canvas = MakeCanvas(match: 0f);
        var slider = Centered(canvas.Transform, "Volume", Vector2.Zero, new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        var area = FullScreen(slider.Transform, "Fill Area");
        var fill = FullScreen(area, "Fill");
        AddImage(area);
        AddImage(fill);
        slider.FillRect = fill;
        return (slider, fill);
    }

    /// <summary>
    /// Uses a range of 0 to 10, so the normalized value is a tenth of the value and drives the
    /// fill's right anchor.
    /// </summary>
    [Fact]
    public void ASliderClampsItsValueReportsEachChangeOnceAndStretchesItsFill()
    {
        using var host = EngineHost.CreateHeadless();
        var (slider, fill) = MakeSlider();
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        slider.MinValue = 0f;
        slider.MaxValue = 10f;

        // The repeated 2.5 is not reported, 14 is clamped to 10 and -3 to 0, which leaves three
        // changes.
        slider.Value = 2.5f;
        slider.Value = 2.5f;
        slider.Value = 14f;
        slider.Value = -3f;
        Assert.Equal([2.5f, 10f, 0f], changes);
        Assert.Equal(0f, fill.AnchorMax.X);

        slider.Value = 7.5f;
        Assert.Equal(0.75f, slider.NormalizedValue);
        Assert.Equal(0.75f, fill.AnchorMax.X);
        Assert.Equal(0f, fill.AnchorMin.X);
        // The fill covers three quarters of its 400-unit area.
        var corners = Corners(fill);
        Assert.Equal(300f * 0.84375f, corners[2].X - corners[0].X, 3);

        // Switching to whole numbers rounds the present 7.5 to 8 at once and reports it, which is
        // where the 8 in the final list comes from. Then 3.4 becomes 3, and the silent 6 is not
        // listed.
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        slider.SetValueWithoutNotify(6f);
        Assert.Equal(6f, slider.Value);
        Assert.Equal([2.5f, 10f, 0f, 7.5f, 8f, 3f], changes);
    }

    /// <summary>
    /// Keeps the slider's default range, where a fraction of the width equals the value.
    /// </summary>
    [Fact]
    public void PressingAndDraggingAlongASliderSetsItsValue()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var (slider, _) = MakeSlider();
        host.Step();
        // Measures the fill's parent, because the fill itself changes width with the value.
        var corners = Corners(slider.FillRect!.Parent as RectTransform ?? throw new InvalidOperationException());
        var left = corners[0].X;
        var width = corners[3].X - left;
        var y = (corners[0].Y + corners[1].Y) / 2f;

        // Turns a fraction of the area's width into a screen point at mid-height. Fractions above
        // 1 land beyond the right end.
        Vector2 Along(float fraction) => new(left + width * fraction, y);

        host.PressAt(Along(0.25f));
        Assert.Equal(0.25f, slider.Value, 3);
        host.MoveTo(Along(0.9f));
        Assert.Equal(0.9f, slider.Value, 3);
        // Past the end the value stays at the maximum.
        host.MoveTo(Along(2f));
        host.ReleaseAt(Along(2f));
        Assert.Equal(1f, slider.Value);

        slider.Interactable = false;
        host.Tap(Along(0.5f));
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// Checks a few telling pixels of the card, then the disc as a whole through its total alpha.
    /// </summary>
    [Fact]
    public void RoundedRectangleAndCircleSpritesHaveSoftEdgesAndASliceBorder()
    {
        var card = Sprite.RoundedRectangle(64, 48, 16);
        Assert.Equal((64, 48), (card.Width, card.Height));
        Assert.Equal(new Vector4(16, 16, 16, 16), card.Border);
        Assert.Equal(1f, card.GetPixel(32, 24).a);
        Assert.Equal(1f, card.GetPixel(32, 0).a);
        Assert.Equal(0f, card.GetPixel(0, 0).a);
        Assert.Equal(0f, card.GetPixel(63, 47).a);
        // Along the corner's arc the edge is partly covered, not a hard step.
        var arc = Enumerable.Range(0, 16).Select(i => card.GetPixel(i, i).a).ToArray();
        Assert.Contains(arc, a => a > 0.05f && a < 0.95f);

        // The alpha values add up to the covered area, which must be within 1% of π · 20², about
        // 1257 pixels.
        var disc = Sprite.Circle(40);
        var covered = 0f;
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                covered += disc.GetPixel(x, y).a;
            }
        }
        Assert.Equal(MathF.PI * 20f * 20f, covered, 0.01f * MathF.PI * 400f);
        Assert.Equal(Vector4.Zero, disc.Border);

        // Replacing the pixels takes four bytes for each one and must raise the version; an array
        // of the wrong length is refused.
        var version = disc.Version;
        disc.SetPixels(new byte[40 * 40 * 4]);
        Assert.True(disc.Version > version);
        Assert.Equal(0f, disc.GetPixel(20, 20).a);
        Assert.Throws<ArgumentException>(() => disc.SetPixels(new byte[3]));
    }
}
