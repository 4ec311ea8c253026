/*
 * Lets the automatic player run a small level, made of one PadTool template used twice, from
 * Home's Play until Home returns as completed. PadSolver is registered to work the tools, and the
 * tools list gathers those created so that their strokes can be checked afterwards.
 */
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using Tailwag.Game.Tests.Ads;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>The automatic player runs a whole level of the tests' own from Home's Play back to Home.</summary>
public class LevelPlayTests
{
    /// <summary>
    /// Day 1 expects no card between the tasks; day 3 expects one, shown and closed.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(3, new[] { "shown", "closed" })]
    public void FromHomeItPlaysEachToolThroughItsSolverClosesTheCardBetweenThemAndComesBackHome(int day, string[] card)
    {
        var tools = new List<PadTool>();
        using var host = Clinic.AtHome(before: h =>
        {
            // Set before Home opens, so that Play looks up this day's path and finds the level
            // registered here.
            User.data.current_normal_level = day;
            var tool = PadTool.Template(tools);
            h.Context.Resources.Register(string.Format(CultureInfo.InvariantCulture, Static.GAME_LEVELS_PATH, day), new Template("Test/Level", () =>
            {
                var root = new GameObject("Level");
                var level = root.AddComponent<global::Tailwag.Game.Level.Level>();
                level.m_id = day;
                level.m_lstTask = [tool, tool];
                return root;
            }));
            global::Tailwag.Game.Level.Autoplay.Register(new PadSolver());
        });
        host.StepUntil(MaxManager.IsInterstitialReady, "the card to load");
        // Past the sponsor's quiet first 15 seconds, so a card may show between the tasks.
        host.Advance(15);

        AutoplayDriver.Begin();
        host.StepUntil(() => GameController.instance is not null, "Play to open the level");
        // Home was also on top at the start; only the COMPLETED scene type tells the return from
        // that.
        host.StepUntil(() => Manager.TopController() is HomeController { m_Data.sceneType: SceneType.COMPLETED }, "the level to be played and Home to be back", maxFrames: 60 * 60);

        Assert.Equal(2, tools.Count);
        Assert.All(tools, t => Assert.Equal(PadTool.StrokesNeeded, t.Strokes));
        Assert.All(tools, t => Assert.True(t.done));
        Assert.Equal(card, Clinic.Outcomes("interstitial"));
    }
}
