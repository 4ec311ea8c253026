using Tailwag.Game.Tests.Window;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Shell;

/// <summary>The tab check in a real window: the pages waiting beside the window stay out of sight.</summary>
public sealed class TabCheckWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task TheNextPageWaitsHiddenBesideThePagesWindow()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-tabs");
        var shot = work["tabs.png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", "3", "--scene", "TabCheck", "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());

        var picture = PngPicture.Read(shot);
        // At 0.84375 pixels a unit the pages' window spans x 59..481 around y 522 (from the top-left), the
        // card x 34..506. The second page starts at the window's right edge; each page masks its own content
        // too, and that mask must not undo the window's.
        picture.AssertColour(470, 600, "#CDEFE3", "the first page inside the window");
        picture.AssertColour(494, 600, "#FFFDF9", "the card right of the window, where the second page waits");
        // The first tab, current, is lit and wide; the second is narrow and plain.
        picture.AssertColour(215, 235, "#FF8A7A", "the wide first tab past its name");
        picture.AssertColour(240, 235, "#E6DDD5", "the narrow second tab beside its icon");
    }
}
