/*
 * Checks which events the static logging calls put in GameHost.Recorded.Events, with what content
 * and at what moment, by running a headless game. The theory looks up a call by its text key and
 * compares only what was recorded after the boot. The timing tests build their own hosts with a
 * start-up delay for the service, then advance the game's clock to either side of that delay. The
 * recording is reached through a static, so a test creates its host first and reads the events
 * while that host is alive.
 */
using Tailwag.Engine.Hosting;
using Tailwag.Game.Services;

namespace Tailwag.Game.Tests.Services;

public class AnalyticsEventTests
{
    /// <summary>
    /// Fetched again at each use, so a test sees what GameHost holds at that moment and not a list
    /// kept from an earlier host.
    /// </summary>
    private static IReadOnlyList<RecordedEvent> Events => GameHost.Recorded.Events;

    /// <summary>
    /// Attribute arguments must be constants and cannot carry a delegate, so each theory row names
    /// its call by a key here. A row's first argument must match a key exactly, or the lookup
    /// throws before anything is logged.
    /// </summary>
    private static readonly Dictionary<string, Action> s_calls = new()
    {
        ["level 7 done"] = () => FacebookManager.LogAchievedLevelEvent(7, 1),
        ["special level 3 done"] = () => FacebookManager.LogGameEvent("special_level", "level", 3),
        ["upgrade by video"] = () => FacebookManager.LogGameEvent("reward_video_watched", "placements", "upgrade"),
        ["gift box"] = () => FacebookManager.LogGameEvent("reward_video_watched", "placements", "gift_box"),
        ["pay check"] = () => FacebookManager.LogGameEvent("reward_video_watched", "placements", "pay_check"),
        ["new tool"] = () => FacebookManager.LogGameEvent("reward_video_watched", "placements", "new_tool"),
        ["special level by video"] = () => FacebookManager.LogGameEvent("reward_video_watched", "placements", "special_level"),
        ["decoration 4"] = () => FacebookManager.LogCustomLevelEvent("upgrade_decor", 4, 1),
        ["frame 12"] = () => FacebookManager.LogCustomLevelEvent("upgrade_frame", 12, 1),
        ["two parameters"] = () => FacebookManager.LogGameEvent("two_things", "first", "a", "second", 2),
    };

    /// <summary>
    /// In each row the values after the third are name and value pairs, gathered by the params
    /// array. A null third value means the event must carry no value to sum. The quotes matter: a
    /// level achieved carries the text "7", while a special level carries the integer 3.
    /// </summary>
    [Theory]
    [InlineData("level 7 done", "fb_mobile_level_achieved", 1f, "fb_level", "7")]
    [InlineData("special level 3 done", "special_level", null, "level", 3)]
    [InlineData("upgrade by video", "reward_video_watched", null, "placements", "upgrade")]
    [InlineData("gift box", "reward_video_watched", null, "placements", "gift_box")]
    [InlineData("pay check", "reward_video_watched", null, "placements", "pay_check")]
    [InlineData("new tool", "reward_video_watched", null, "placements", "new_tool")]
    [InlineData("special level by video", "reward_video_watched", null, "placements", "special_level")]
    [InlineData("decoration 4", "upgrade_decor", 1f, "upgrade_decor", "4")]
    [InlineData("frame 12", "upgrade_frame", 1f, "upgrade_frame", "12")]
    [InlineData("two parameters", "two_things", null, "first", "a", "second", 2)]
    public void EachEventReachesTheServiceWithItsExactParametersAndValueToSum(string call, string name, float? valueToSum, params object[] parameters)
    {
        using var host = Play.AtHome();
        // Counted after the boot, so that skipping this many leaves just what the call under test
        // added, whatever the launch itself recorded.
        var before = Events.Count;
        s_calls[call]();

        // Fails on no event as well as on two, so a lost call and a doubled one are both caught.
        var sent = Assert.Single(Events.Skip(before));
        Assert.Equal(name, sent.Name);
        Assert.Equal(valueToSum, sent.ValueToSum);
        // Walks the array two at a time: for "two parameters", i = 0 gives first = "a" and i = 2
        // gives second = 2. A row must have an even number of these values, or parameters[i + 1]
        // runs past the end.
        var expected = new Dictionary<string, object>();
        for (var i = 0; i < parameters.Length; i += 2)
        {
            expected[(string)parameters[i]] = parameters[i + 1];
        }
        Assert.Equal(expected, sent.Parameters);
        // Text stays text and integers stay integers, as the game passed them.
        Assert.All(expected, p => Assert.IsType(p.Value.GetType(), sent.Parameters[p.Key]));
    }

    [Fact]
    public void LogEventSendsNothing()
    {
        using var host = Play.AtHome();
        var before = Events.Count;
        FacebookManager.LogEvent("anything", 3f);
        // Gives a delayed send time to show up before the count is compared.
        host.Advance(1);
        Assert.Equal(before, Events.Count);
    }

    [Fact]
    public void TheAppIsActivatedOnceAtLaunchWhenTheServiceHasComeUp()
    {
        using var host = GameHost.CreateHeadless(game: new GameOptions { InitialiseAfterSeconds = 0.5 });
        host.Start("Main");
        host.Step();
        Assert.NotNull(FacebookManager.instance);
        Assert.Empty(Events);

        // 0.4 seconds is short of the 0.5 second delay; the 0.2 after it passes the delay.
        host.Advance(0.4);
        Assert.Empty(Events);
        host.Advance(0.2);
        var activation = Assert.Single(Events);
        Assert.Equal(LocalAppEvents.ActivateAppEvent, activation.Name);
        Assert.Null(activation.ValueToSum);
        Assert.Empty(activation.Parameters);

        // A repeated activation would have three more seconds to appear here.
        host.Advance(3);
        Assert.Single(Events);
        Assert.Single(Tailwag.Engine.Core.EngineObject.FindObjectsOfType<FacebookManager>());
    }

    [Fact]
    public void EventsLoggedBeforeTheServiceIsUpEachStartTheirOwnInitialisationAndAreSentOnceFromIt()
    {
        using var host = GameHost.CreateHeadless(game: new GameOptions { InitialiseAfterSeconds = 2 });
        host.Start("Main");
        host.Step();
        var service = Assert.IsType<LocalAppEvents>(LocalAppEvents.Current);
        // The one pending request is the activation's, started by the boot.
        Assert.Equal(1, service.PendingInitialisations);

        FacebookManager.LogAchievedLevelEvent(3, 1);
        host.Advance(0.5);
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "gift_box");
        // Each of the two calls added a request of its own to the activation's, making three.
        Assert.Equal(3, service.PendingInitialisations);
        Assert.Empty(Events);

        // The activation's request completes first; the other two follow, each from its own request.
        host.Advance(1.6);
        // About 2.1 seconds have passed. The activation and the level event, both requested near
        // the start, are past their 2 second delay; the gift box event, requested at 0.5, is due
        // near 2.5 and must still be missing.
        Assert.Equal([LocalAppEvents.ActivateAppEvent, "fb_mobile_level_achieved"], Events.Select(e => e.Name));
        Assert.Equal("3", Events[1].Parameters["fb_level"]);
        host.Advance(0.5);
        Assert.Equal([LocalAppEvents.ActivateAppEvent, "fb_mobile_level_achieved", "reward_video_watched"], Events.Select(e => e.Name));
        Assert.Equal(0, service.PendingInitialisations);

        // Once up, an event goes out at once, and nothing is sent twice.
        FacebookManager.LogGameEvent("special_level", "level", 2);
        // Checked without a step in between: the event must be recorded within the call itself.
        Assert.Equal(4, Events.Count);
        host.Advance(3);
        Assert.Equal(4, Events.Count);
    }

    [Fact]
    public void AnEventLoggedBeforeAnyManagerWokeIsStillSentOnceTheServiceIsUp()
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions(), new GameOptions { InitialiseAfterSeconds = 0.25 });
        // Begins at another scene than Main. The single event found below shows that no activation
        // is sent on this path, only the event that was logged.
        host.Start("Begin");
        host.Step();
        FacebookManager.LogCustomLevelEvent("upgrade_decor", 5, 1);
        Assert.Empty(Events);
        host.Advance(0.3);
        var sent = Assert.Single(Events);
        Assert.Equal(new Dictionary<string, object> { ["upgrade_decor"] = "5" }, sent.Parameters);
    }
}
