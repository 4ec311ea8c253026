using Tailwag.Testing;

namespace Tailwag.Game.Tests;

/// <summary>--scene opens a registered scene over Home once the boot has reached it.</summary>
public class SceneOptionTests
{
    [Fact]
    public async Task TheNamedSceneOpensOverHomeAfterTheBoot()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "2", "--scene", "WidgetCheck", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        var widgets = run.Output.IndexOf("Scene loaded: WidgetCheck (Additive)", StringComparison.Ordinal);
        Assert.True(home >= 0 && widgets > home, run.ToString());
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public async Task ASceneThatIsNotRegisteredIsRefused(string name)
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "2", "--scene", name, "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--scene", run.Errors);
        Assert.DoesNotContain("Scene loaded", run.Output);
    }
}
