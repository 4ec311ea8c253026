using Tailwag.Game.Level;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Tools;

/// <summary>The tweezers' task ends when every worm and splinter counted at the start is out, whoever plays it.</summary>
public class TweezersTaskTests
{
    [Fact]
    public void TheTaskIsDoneOnceTheLastWormIsOutAndTheTweezersStayAway()
    {
        using var level = TweezersLevel.Open();
        var host = level.Host;
        var tool = level.Tool;
        var tweezers = level.Tweezers;
        Assert.Equal(2, tweezers.NumberOfWorm);

        for (var left = 2; left > 0; left--)
        {
            Assert.False(tool.done, $"done with {left} worms still in");
            var worm = TweezersLevel.Catchables(solids: false).First();
            level.Catch(worm);
            var stand = TweezersLevel.StandIn!;
            // The same stand-in serves both worms of the hole, and starts unstretched each time.
            Assert.Equal(0f, stand.GetComponent<Engine.Animation.Animator>()!.GetFloat("Blend"));
            var at = level.PullLeft(level.PullStart, 160f, 4f);
            Assert.True(stand.isPlayPhot, "the worm did not come free");
            host.ReleaseAt(at);
            host.StepUntil(() => tweezers.NumberOfWorm == left - 1, "the worm to be counted out", 240);
        }

        Assert.True(tool.done);
        host.Advance(1.5);
        // No return after the last catch: the tweezers are still off where the carry-away took them.
        Assert.True(tweezers.Transform.LocalPosition.X < -2.9f, $"the tweezers came back to {tweezers.Transform.LocalPosition}");
        // The only task of the level is done, so the level screen finishes the level.
        host.StepUntil(() => host.LoadedScenes.Contains("Home") && !host.LoadedScenes.Contains(GameController.GAME_SCENE_NAME), "the level to end on Home", 900);
    }

    public static TheoryData<int> Difficulties => [0, 1, 3];

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void TheAutomaticPlayerClearsTheSetUpThroughTheFingerAlone(int difficulty)
    {
        // As with --autoplay: the player is already at work when the tweezers fly in.
        using var level = TweezersLevel.Open(difficulty, autoplay: true);
        var host = level.Host;
        var tool = level.Tool;
        var tweezers = level.Tweezers;
        host.Advance(1.1);
        var total = tweezers.NumberOfWorm;
        Assert.True(total >= 2);
        // Ten seconds a catch is plenty: each takes under four.
        host.StepUntil(() => tool.done, "the automatic player to finish the tweezers", total * 600);
        host.Advance(1.0);
        Assert.Empty(TweezersLevel.Catchables(solids: false));
        Assert.Empty(TweezersLevel.Catchables(solids: true));
        // A snap for every catch (two grab points under the tweezers in one frame snap twice), and a worm's cry
        // for each worm: none came free twice.
        var plan = Game.Content.Levels.TweezersKitPlan.For(difficulty);
        Assert.Equal(plan.Worms + plan.Splinters, total);
        Assert.True(GameHost.Recorded.Sounds.Count(s => s.Clip == "Touch") >= total);
        Assert.Equal(plan.Worms, GameHost.Recorded.Sounds.Count(s => s.Clip == "pulled out worm"));
    }
}
