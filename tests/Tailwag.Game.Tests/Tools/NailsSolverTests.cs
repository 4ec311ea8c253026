using Tailwag.Engine.Physics;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Game.Tests.LevelScreen;
using Tailwag.Game.Tools.Nails;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Nails;

/// <summary>The automatic player trims a paw through the finger alone.</summary>
public class NailsSolverTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheSolverTrimsEveryNailCleanlyAndTheLevelEnds(int difficulty)
    {
        using var bench = NailsBench.Open(difficulty);
        var nails = bench.Toes.Select(t => t.Find("Nail")!.GameObject).ToList();
        var start = bench.Host.Time;

        AutoplayDriver.Begin();
        bench.Host.StepUntil(() => bench.Tool.done, "the solver to cut every nail", maxFrames: 60 * 40);
        var took = bench.Host.Time - start;
        // The last ring clears its nail a moment after the count.
        bench.Host.Advance(0.2);

        // Every nail lost its tip to a good cut: green rings only, no hurt along the way.
        Assert.All(nails, n => Assert.Equal("Untagged", n.Tag));
        Assert.Equal(nails.Count, bench.Toes.Sum(t => t.GetComponentsInChildren<Rigidbody>().Length));
        Assert.DoesNotContain(NailRingScript.FAIL_SFX, bench.Sounds);
        Assert.Equal(nails.Count, bench.Sounds.Count(s => s == NailRingScript.DONE_SFX));
        Assert.True(took < 4.0 * nails.Count, $"{nails.Count} nails took {took:0.0} s");

        bench.Host.StepUntil(() => Manager.TopController() is HomeController { m_Data.sceneType: SceneType.COMPLETED }, "Home after the level", maxFrames: 60 * 20);
    }

    [Fact]
    public void TheAutomaticPlayerTrimsTheShippedDayThreeAndThePlayerMovesOn()
    {
        // Day three as the game ships it: the corgi on the table and the paw the nails kit furnishes.
        using var host = Play.AtHome();
        User.data.current_normal_level = 3;
        host.PlayFromHome();
        Assert.IsType<CatMongTayController>(GameController.instance!.tool);

        AutoplayDriver.Begin();
        host.StepUntil(() => Manager.TopController() is HomeController { m_Data.sceneType: SceneType.COMPLETED }, "day three to be played and Home to be back", maxFrames: 60 * 60);
        host.StepUntil(() => User.data.current_normal_level == 4, "Home to move the player on to day four", maxFrames: 60 * 30);
        Assert.DoesNotContain(NailRingScript.FAIL_SFX, GameHost.Recorded.Sounds.Select(s => s.Clip));
    }
}
