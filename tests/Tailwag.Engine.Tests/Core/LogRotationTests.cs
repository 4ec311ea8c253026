/*
 * Checks that a log file over LogBook.MaxFileBytes moves to tailwag.log.1 and writing goes on in a
 * fresh tailwag.log. One test starts a host on an oversized file, the other passes the limit while
 * a LogBook is open.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Core;

public class LogRotationTests
{
    private static readonly string s_line = new('x', 200);

    [Fact]
    public void ALogOverAMegabyteFromEarlierRunsIsKeptAsTheOneOldFileAndTheNewRunStartsAFreshOne()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp["tailwag.log"], "from last week\n" + new string('x', (int)LogBook.MaxFileBytes));
        // An old file is already there, so the rotation has to replace it rather than add a third.
        File.WriteAllText(temp["tailwag.log.1"], "from last month\n");

        using (var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = temp.Path }))
        {
            Log.Info("today");
        }

        Assert.Equal(["tailwag.log", "tailwag.log.1"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
        Assert.StartsWith("from last week", File.ReadAllText(temp["tailwag.log.1"]));
        var current = File.ReadAllText(temp["tailwag.log"]);
        Assert.Contains("today", current);
        Assert.DoesNotContain("from last", current);
    }

    [Fact]
    public void ALogThatPassesAMegabyteWhileRunningRotatesAndGoesOnWriting()
    {
        using var temp = new TempDirectory();
        using var log = new LogBook(echoToConsole: false, temp["tailwag.log"]);
        // The text alone fills one and a half files, enough to force a rotation.
        var lines = (int)(LogBook.MaxFileBytes * 3 / 2 / s_line.Length);
        for (var i = 0; i < lines; i++)
        {
            log.Write(LogLevel.Info, $"{i} {s_line}");
        }
        log.Write(LogLevel.Info, "the last line");

        Assert.InRange(new FileInfo(temp["tailwag.log"]).Length, 1, LogBook.MaxFileBytes);
        // The line that crosses the limit stays in the old file, so it may run over by about one
        // line.
        Assert.InRange(new FileInfo(temp["tailwag.log.1"]).Length, LogBook.MaxFileBytes, LogBook.MaxFileBytes + 400);
        Assert.Contains("the last line", File.ReadAllText(temp["tailwag.log"]));
        Assert.Contains($"] info    0 {s_line}", File.ReadAllText(temp["tailwag.log.1"]));
    }
}
