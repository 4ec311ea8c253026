using Tailwag.Testing;

namespace Tailwag.Game.Tests;

/// <summary>--scene opens a named scene once the boot has reached Home.</summary>
public class SceneOptionTests
{
    [Fact]
    public async Task TheNamedSceneOpensAfterHome()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "2", "--scene", "RenderCheck", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        var scene = run.Output.IndexOf("Scene loaded: RenderCheck (Single)", StringComparison.Ordinal);
        Assert.True(home >= 0 && scene > home, run.ToString());
    }

    [Fact]
    public async Task AnUnknownSceneIsLoggedAndTheGameStaysHome()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "1.5", "--scene", "Attic", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("no scene called 'Attic'", run.Output + run.Errors);
        Assert.Contains("Scene loaded: Home (Single)", run.Output);
        Assert.DoesNotContain("Scene unloaded: Home", run.Output);
    }

    [Fact]
    public async Task TheOptionNeedsAName()
    {
        var run = await GameProcess.RunAsync(["--headless", "--scene"]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--scene needs a scene name", run.Errors);
    }
}
