using Tailwag.Testing;

namespace Tailwag.Game.Tests.Autoplay;

/// <summary>--autoplay on the executable.</summary>
public class AutoplayOptionTests
{
    [Fact]
    public async Task HeadlessTheAutomaticPlayerTakesThePointerAndThePlayRunsToItsEnd()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--autoplay", "--seconds", "3", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        var playing = run.Output.IndexOf("The automatic player has the pointer", StringComparison.Ordinal);
        Assert.True(playing >= 0 && home > playing, run.ToString());
    }
}
