/*
 * Runs the game with a 0.5 second limit on the virtual display, then checks that its output holds
 * exactly one first-frame line, with a plausible time and placed after the line for loading Main.
 */
using System.Text.RegularExpressions;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>The window says once how long the player waited for its first picture; the launch figure is read from that line.</summary>
public sealed partial class FirstFrameLogTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [GeneratedRegex(@"First frame drawn after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    [Fact]
    public async Task TheWindowLogsItsFirstDrawnFrameOnceAfterTheBootSceneLoads()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory();
        var run = await GameProcess.RunAsync(["--seconds", "0.5", "--data-dir", work.Path], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());

        // Each match keeps its offset in the output, which the order check below compares with the
        // scene line's.
        var lines = FirstFrameLine().Matches(run.Output);
        Assert.True(lines.Count == 1, $"expected one first-frame line\n{run}");
        // Both bounds are inclusive, so a logged 0 ms fails just as a wait over two minutes does.
        Assert.InRange(int.Parse(lines[0].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 120_000);
        Assert.True(run.Output.IndexOf("Scene loaded: Main", StringComparison.Ordinal) < lines[0].Index, run.ToString());
    }
}
