using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>The automatic player goes through the shipped first levels one after another, from a new player's Home.</summary>
public class ShippedLevelsTests
{
    private const double MostSecondsPerLevel = 180;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void ItFinishesLevelsOneToFourEachWithinThreeMinutesAndTheRecordFollows(int seed)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions { Seed = seed });
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && Manager.TopController() is HomeController, "Home to be shown");
        AutoplayDriver.Begin();

        for (var level = 1; level <= 4; level++)
        {
            var started = host.Time;
            host.StepUntil(() => GameController.instance is not null, $"Play to open level {level}", maxFrames: 60 * 30);
            Assert.Equal(level, GameController.instance!.m_Data!.levelId);
            var finished = level;
            host.StepUntil(
                () => Manager.TopController() is HomeController { m_Data.sceneType: SceneType.COMPLETED } home && home.m_Data.level.levelId == finished
                    && PlayerPrefs.GetString(User.USER_DATA_KEY, "").Contains($"\"current_normal_level\":{finished + 1},", StringComparison.Ordinal),
                $"level {level} to be played and Home to be back",
                maxFrames: (int)(MostSecondsPerLevel * 60));
            Assert.True(host.Time - started <= MostSecondsPerLevel, $"level {level} took {host.Time - started:0.0} s");
            Assert.Contains($"\"current_normal_level\":{level + 1},", PlayerPrefs.GetString(User.USER_DATA_KEY, ""));
        }
    }

    // Straight into day 4, before the sponsor may show a card between its tasks: the pliers come in right after the
    // tweezers leave, and the finger has to wait for them to arrive rather than chase them off the screen.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ItFinishesLevelFourWhenThePlayerStartsThere(int seed)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions { Seed = seed }, new GameOptions { Autoplay = true });
        User.data.current_normal_level = 4;
        host.Start("Main");
        host.StepUntil(() => GameController.instance is not null, "Play to open level 4", maxFrames: 60 * 30);
        var started = host.Time;
        host.StepUntil(
            () => Manager.TopController() is HomeController { m_Data.sceneType: SceneType.COMPLETED } && User.data.current_normal_level == 5,
            "level 4 to be played and Home to be back",
            maxFrames: (int)(MostSecondsPerLevel * 60));
        Assert.True(host.Time - started <= MostSecondsPerLevel, $"level 4 took {host.Time - started:0.0} s");
    }
}
