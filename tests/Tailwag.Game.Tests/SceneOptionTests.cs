using Tailwag.Testing;

namespace Tailwag.Game.Tests;

/// <summary>--scene: the boot still runs into Home, then the named scene opens as the game would open it.</summary>
public sealed class SceneOptionTests
{
    [Fact]
    public async Task APopUpOpensOverHomeAfterTheBoot()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "3", "--scene", "SamplePopup", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        var popUp = run.Output.IndexOf("Scene loaded: SamplePopup (Additive)", StringComparison.Ordinal);
        Assert.True(home >= 0 && popUp > home, run.ToString());
        // Over Home, not instead of it.
        Assert.DoesNotContain("Scene unloaded: Home", run.Output);
    }

    [Fact]
    public async Task AScreenThatIsNotAPopUpReplacesHome()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "3", "--scene", "Begin", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        var unloaded = run.Output.IndexOf("Scene unloaded: Home", StringComparison.Ordinal);
        var begin = run.Output.IndexOf("Scene loaded: Begin (Single)", StringComparison.Ordinal);
        Assert.True(home >= 0 && unloaded > home && begin > home, run.ToString());
    }

    [Fact]
    public async Task AnUnknownSceneIsRefusedWithTheScenesThereAre()
    {
        using var temp = new TempDirectory();
        // In the window, with no display to open one on: the name is refused first (2), not the window (1).
        var run = await GameProcess.RunAsync(["--seconds", "3", "--scene", "Nowhere", "--data-dir", temp.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("usage:", run.Errors);
        Assert.Contains("'Nowhere'", run.Errors);
        foreach (var scene in new[] { "Home", "Main", "SamplePopup" })
        {
            Assert.Contains(scene, run.Errors);
        }
        // Refused before the game starts: nothing was logged or written.
        Assert.Equal("", run.Output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Path));
    }

    [Fact]
    public async Task TheSceneOptionNeedsAName()
    {
        var run = await GameProcess.RunAsync(["--headless", "--scene"]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--scene needs a scene name", run.Errors);
    }
}
