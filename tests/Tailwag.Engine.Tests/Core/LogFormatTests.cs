/*
 * Writes log lines into a temporary directory and reads the file back, first through a LogBook
 * given its seconds directly, then through a host whose frames supply them. In both tests an inner
 * using closes the log before the file is read.
 */
using System.Text.RegularExpressions;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Core;

/// <summary>What a line of the log file reads: when it was written, the game's seconds, the level, the message.</summary>
public class LogFormatTests
{
    [Theory]
    [InlineData(1.25, LogLevel.Warning, "[   1.250] warning ")]
    [InlineData(0, LogLevel.Info, "[   0.000] info    ")]
    [InlineData(123456.5, LogLevel.Error, "[123456.500] error   ")]   // longer than its place: pushes on, never cut
    public void ALineInTheFileIsStampedThenCarriesTheSecondsTheLevelAndTheMessage(double seconds, LogLevel level, string head)
    {
        using var temp = new TempDirectory();
        using (var log = new LogBook(echoToConsole: false, temp["tailwag.log"]))
        {
            // Written without seconds, which must read as 0.000.
            log.Write(LogLevel.Info, "first");
            log.Write(level, $"über {seconds}", seconds);
        }

        var lines = File.ReadAllLines(temp["tailwag.log"]);
        Assert.Equal(2, lines.Length);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \[   0\.000\] info    first$"), lines[0]);
        // The date and time with their spaces take 10 + 1 + 8 + 1 = 20 characters, so the slice
        // starts at the bracket.
        Assert.Equal($"{head}über {seconds}", lines[1][20..]);
    }

    [Fact]
    public void TheGameSecondsOfALineAreTheRealTimeOfTheFrameItWasWrittenIn()
    {
        using var temp = new TempDirectory();
        using (var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = temp.Path, FrameSeconds = 0.25 }))
        {
            // Three frames of 0.25 s make the 0.750 expected below.
            host.Step(3);
            Log.Warning("three frames in");
        }

        Assert.Contains(File.ReadAllLines(temp["tailwag.log"]), l => l.EndsWith("[   0.750] warning three frames in", StringComparison.Ordinal));
    }
}
