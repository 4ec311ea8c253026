using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>The real game in a real window: it boots, fades into Home, and the screenshot shows it.</summary>
public sealed class WindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task TheWindowShowsTheHomeScreenAfterTheBootFade()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-window");
        var shot = work["home.png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", "1.6", "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene loaded: Home (Single)", run.Output);

        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Points chosen away from text and corners; the fade is over, so the colours are pure.
        picture.AssertColour(390, 740, "#FF8A7A", "the play button");
        picture.AssertColour(38, 733, "#3F8FD9", "the decorate button");
        picture.AssertColour(530, 950, "#000000", "the sponsor banner along the bottom");
    }
}
