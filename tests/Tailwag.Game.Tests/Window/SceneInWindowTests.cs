using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>--scene in the real window: the pop-up named is what the player sees once the game has started.</summary>
public sealed class SceneInWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task ThePopUpNamedOnTheCommandLineShowsOverHome()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-window-scene");
        var shot = work["popup.png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", "3", "--scene", "SamplePopup", "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene loaded: SamplePopup (Additive)", run.Output);

        var picture = PngPicture.Read(shot);
        // Where Home shows its mint background, the pop-up's card now covers it.
        var seen = picture[60, 600];
        Assert.True(Math.Abs(seen.R - 0xFF) <= 3 && Math.Abs(seen.G - 0xFD) <= 3 && Math.Abs(seen.B - 0xF9) <= 3,
            $"at (60, 600) the picture is #{seen.R:X2}{seen.G:X2}{seen.B:X2}, not the pop-up's card");
    }
}
