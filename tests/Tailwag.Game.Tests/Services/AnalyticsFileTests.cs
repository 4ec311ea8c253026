/*
 * Checks the events.jsonl file that a headless game keeps in its data directory: its lines, its
 * growth over several runs, and what happens when it cannot be written or there is no directory.
 * Most tests start through BootedOn, which returns once the activation has been recorded, so every
 * expected count includes that event. Tests that read the file first dispose the host, then parse
 * each line as a JSON document of its own.
 */
using System.Globalization;
using System.Text.Json;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Services;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Services;

public class AnalyticsFileTests
{
    /// <summary>
    /// Waits for the activation so that the service is up when a test logs its events, and they go
    /// out at once in the order of the calls. The caller owns the host and must dispose it.
    /// </summary>
    private static EngineHost BootedOn(string dataDirectory)
    {
        var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = dataDirectory }, new GameOptions { InitialiseAfterSeconds = 0.2 });
        host.Start("Main");
        host.StepUntil(() => GameHost.Recorded.Events.Count > 0, "the app's activation");
        return host;
    }

    [Fact]
    public void EventsJsonlHoldsOneParsableLinePerSentEventInOrderWithTypedParameters()
    {
        using var temp = new TempDirectory();
        var data = temp["data"];
        // A second of slack here, and another at the upper bound, keeps the range check from
        // failing on small differences in the clock or in rounding.
        var started = DateTime.UtcNow.AddSeconds(-1);
        // The block ends the host before the file is read.
        using (var host = BootedOn(data))
        {
            FacebookManager.LogAchievedLevelEvent(7, 1);
            FacebookManager.LogGameEvent("special_level", "level", 3);
            FacebookManager.LogGameEvent("reward_video_watched", "placements", "gift_box");
            FacebookManager.LogEvent("not sent", 1f);
        }

        var lines = File.ReadAllLines(Path.Combine(data, "events.jsonl"));
        // The activation and three logged events make four; the LogEvent call must leave no line.
        Assert.Equal(4, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal([LocalAppEvents.ActivateAppEvent, "fb_mobile_level_achieved", "special_level", "reward_video_watched"],
            events.Select(e => e.GetProperty("name").GetString()));
        // An event without a value to sum still has the property, written as JSON null, so a
        // reader can rely on it being there.
        Assert.Equal(JsonValueKind.Null, events[0].GetProperty("valueToSum").ValueKind);
        Assert.Equal(1.0, events[1].GetProperty("valueToSum").GetDouble());
        Assert.Equal(JsonValueKind.Null, events[2].GetProperty("valueToSum").ValueKind);

        var level = events[1].GetProperty("parameters").GetProperty("fb_level");
        // The kind is checked as well as the content, since a level written as the number 7 would
        // be a different type to whoever reads the file.
        Assert.Equal(JsonValueKind.String, level.ValueKind);
        Assert.Equal("7", level.GetString());
        var special = events[2].GetProperty("parameters").GetProperty("level");
        Assert.Equal(JsonValueKind.Number, special.ValueKind);
        Assert.Equal(3, special.GetInt32());
        Assert.Equal("gift_box", events[3].GetProperty("parameters").GetProperty("placements").GetString());

        // AdjustToUniversal turns the parsed times into UTC, so they can be compared with UtcNow
        // in any time zone.
        var times = events.Select(e => DateTime.Parse(e.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal)).ToArray();
        Assert.All(times, t => Assert.InRange(t, started, DateTime.UtcNow.AddSeconds(1)));
        // Sorting must change nothing, so times never go backwards; two equal times are allowed.
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void ALaterRunAddsToTheFileInsteadOfStartingItAgain()
    {
        using var temp = new TempDirectory();
        var data = temp["data"];
        // Each block is a whole run: boot, one event, dispose. The second starts with the first
        // one's file already in the directory.
        using (BootedOn(data))
        {
            FacebookManager.LogCustomLevelEvent("upgrade_frame", 2, 1);
        }
        using (BootedOn(data))
        {
            FacebookManager.LogCustomLevelEvent("upgrade_frame", 3, 1);
        }
        // Reduces each line to its frame number, or to "activate" when it has no such parameter,
        // so one comparison shows both runs in order.
        var names = File.ReadAllLines(Path.Combine(data, "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters"))
            .Select(p => p.TryGetProperty("upgrade_frame", out var id) ? id.GetString() : "activate");
        Assert.Equal(["activate", "2", "activate", "3"], names);
    }

    [Fact]
    public void AnEventsFileThatCannotBeWrittenIsLoggedOnceAndPlayGoesOn()
    {
        using var temp = new TempDirectory();
        var data = temp["data"];
        Directory.CreateDirectory(data);
        // Something else sits where the file would go.
        Directory.CreateDirectory(Path.Combine(data, "events.jsonl"));
        using var host = BootedOn(data);
        FacebookManager.LogAchievedLevelEvent(2, 1);
        FacebookManager.LogAchievedLevelEvent(3, 1);
        host.Advance(1);

        // The activation and both level events are recorded although none could be written:
        // recording does not depend on the file.
        Assert.Equal(3, GameHost.Recorded.Events.Count);
        var warnings = host.Context.LogBook.Entries.Where(e => e.Message.StartsWith("Analytics events cannot be written", StringComparison.Ordinal)).ToList();
        // Three events met the same failure, yet there must be one warning, not one for each.
        var warning = Assert.Single(warnings);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.True(host.LoadedScenes.Contains("Home"), "the game went on to Home");
    }

    [Fact]
    public void WithoutADataDirectoryEventsAreOnlyRecorded()
    {
        // With no delay and no data directory, the activation and one event must be recorded, and
        // nothing above Info may mention analytics: having nowhere to write is not a failure.
        using var host = GameHost.CreateHeadless(game: new GameOptions { InitialiseAfterSeconds = 0 });
        host.Start("Main");
        host.StepUntil(() => GameHost.Recorded.Events.Count > 0, "the app's activation");
        FacebookManager.LogAchievedLevelEvent(1, 1);
        Assert.Equal(2, GameHost.Recorded.Events.Count);
        Assert.DoesNotContain(host.Context.LogBook.Entries, e => e.Level != LogLevel.Info && e.Message.Contains("Analytics", StringComparison.Ordinal));
    }
}
