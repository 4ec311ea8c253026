using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>The widget pop-up in a real window: a masked list shows only what lies inside its window.</summary>
public sealed class MaskedWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task AStripeWiderAndTallerThanItsMaskedWindowShowsOnlyInsideIt()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-mask");
        var shot = work["widgets.png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", "3", "--scene", "WidgetCheck", "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene loaded: WidgetCheck (Additive)", run.Output);

        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // At 0.84375 pixels a unit, the window spans x 101..439 and y 505..674 from the top-left; the
        // coral stripe runs from x 67 to 473 and y 455 to 590, past the window's top, left and right.
        // Wherever the scissor failed, the stripes would show on the card instead.
        picture.AssertColour(270, 515, "#FF8A7A", "the stripe inside the window");
        picture.AssertColour(120, 560, "#FF8A7A", "the stripe inside the window's left edge");
        picture.AssertColour(270, 495, "#FFFDF9", "the card above the window, where the stripe is masked away");
        picture.AssertColour(85, 540, "#FFFDF9", "the card left of the window, where the stripe is masked away");
        picture.AssertColour(455, 540, "#FFFDF9", "the card right of the window, where the stripe is masked away");
        // The mint stripe crosses the window's bottom edge (it would reach y 720).
        picture.AssertColour(270, 665, "#8FD8C0", "the mint stripe inside the window's bottom edge");
        picture.AssertColour(270, 685, "#FFFDF9", "the card under the window, where the mint stripe is masked away");
    }
}
