/*
 * Logs interpolated lines through the static Log and checks that the running host's LogBook keeps
 * the text ordinary string formatting would give. The tests cover culture and alignment, the loss
 * of the oldest lines once many are written, and a value that logs during its own formatting.
 * Messages are read back through Entries and Contains, and in the first test from the file too.
 */
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Core;

public class LogLineTests
{
    // The game runs without culture data, so cultures are the invariant one with other separators.
    [Theory]
    [InlineData(null, null)]
    [InlineData(".", ",")]
    [InlineData(" ", ".")]
    [InlineData(";", "·")]
    public void AnInterpolatedLineReadsAsTheSameTextJoinedIntoAStringWould(string? groupSeparator, string? decimalSeparator)
    {
        using var temp = new TempDirectory();
        // The culture belongs to the thread, so the finally block must put it back or later tests
        // would format with it.
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only; only a clone accepts other separators.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = groupSeparator ?? culture.NumberFormat.NumberGroupSeparator;
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator ?? culture.NumberFormat.NumberDecimalSeparator;
        CultureInfo.CurrentCulture = culture;
        try
        {
            using var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = temp.Path });
            // Vectors put the group separator between their elements and the decimal separator
            // within them, so both settings show: flat reads <0.5, -7> under the invariant culture
            // and <0·5; -7> under the last case.
            var at = new Vector3(-0.0125f, 1234.5f, 3f);
            var flat = new Vector2(0.5f, -7f);
            var expected = "at " + at + " and " + flat + ", " + at.ToString("F2", null) + $" |{12,5}|{"x",-3}| " + 2.75f;

            Log.Info($"at {at} and {flat}, {at:F2} |{12,5}|{"x",-3}| {2.75f}");
            Log.Warning($"worn {at}");

            var entries = host.Context.LogBook.Entries;
            // The time is taken from the entry itself, so only level and message are really
            // compared.
            Assert.Equal(new LogEntry(LogLevel.Info, expected, entries[^2].Time), entries[^2]);
            Assert.Equal(LogLevel.Warning, entries[^1].Level);
            Assert.Equal("worn " + at, entries[^1].Message);
            Assert.True(host.Context.LogBook.Contains(expected, LogLevel.Info));
            Assert.False(host.Context.LogBook.Contains(expected, LogLevel.Error));
            // Closes the log so the file can be read; the using disposes the host a second time,
            // which must do no harm.
            host.Dispose();
            var file = File.ReadAllLines(temp["tailwag.log"]);
            Assert.EndsWith(" info    " + expected, file.Single(l => l.Contains("at ", StringComparison.Ordinal)));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void KeptLinesReadBackWholeAfterTheOldestHaveMadeWay()
    {
        using var host = EngineHost.CreateHeadless();
        const int lines = 26_000;
        for (var i = 0; i < lines; i++)
        {
            // Lines of many lengths, given as strings and as interpolations by turns.
            var tail = new string((char)('a' + i % 26), i % 300);
            if (i % 3 == 0)
            {
                Log.Info("plain " + i + " " + tail);
            }
            else
            {
                Log.Info($"line {i} {tail}");
            }
        }

        var log = host.Context.LogBook;
        var kept = log.Entries.Where(e => e.Message.StartsWith("plain ", StringComparison.Ordinal) || e.Message.StartsWith("line ", StringComparison.Ordinal)).ToList();
        // The upper bound proves that at least one line was dropped, the lower one that a useful
        // number stayed.
        Assert.InRange(kept.Count, 1000, lines - 1);
        // The kept lines must be the newest in an unbroken run: if 5000 stay, the first is number
        // 21000.
        var first = lines - kept.Count;
        for (var k = 0; k < kept.Count; k++)
        {
            var i = first + k;
            var tail = new string((char)('a' + i % 26), i % 300);
            Assert.Equal(i % 3 == 0 ? "plain " + i + " " + tail : $"line {i} {tail}", kept[k].Message);
        }
        Assert.True(log.Contains($"line {lines - 1} "));
        Assert.False(log.Contains("line 1 b"));
    }

    [Fact]
    public void AValueThatLogsWhileItIsFormattedLeavesBothLinesWhole()
    {
        using var host = EngineHost.CreateHeadless();

        Log.Info($"outer {new Chatty()} end");

        var messages = host.Context.LogBook.Entries.Select(e => e.Message).ToList();
        // The inner line is complete before the outer one, so it comes first, and neither may hold
        // pieces of the other.
        Assert.Equal(["inner 7", "outer chatty end"], messages.TakeLast(2));
    }

    private sealed class Chatty
    {
        public override string ToString()
        {
            Log.Info($"inner {7}");
            return "chatty";
        }
    }
}
