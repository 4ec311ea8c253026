/*
 * Runs the game's executable without a window for five seconds and reads its output to see what
 * --autoplay changes. Each run gets its own temporary data directory, so no saved progress carries
 * over between them.
 */
using Tailwag.Testing;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>--autoplay on the executable.</summary>
public class AutoplayOptionTests
{
    [Fact]
    public async Task HeadlessTheAutomaticPlayerTakesThePointerAndPressesPlayOnHome()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--autoplay", "--seconds", "5", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var playing = run.Output.IndexOf("The automatic player has the pointer", StringComparison.Ordinal);
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        var play = run.Output.IndexOf("The automatic player presses Play Button", StringComparison.Ordinal);
        var level = run.Output.IndexOf("Scene loaded: Game (Single)", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line. Only the first position is compared with 0, since
        // each later one must exceed the one before it.
        Assert.True(playing >= 0 && home > playing && play > home && level > play, run.ToString());
    }

    [Fact]
    public async Task WithoutTheOptionNobodyPressesPlay()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "5", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Leaves out "(Single)", so a level loaded in any mode would be caught.
        Assert.DoesNotContain("Scene loaded: Game", run.Output);
        Assert.DoesNotContain("automatic player", run.Output);
    }
}
