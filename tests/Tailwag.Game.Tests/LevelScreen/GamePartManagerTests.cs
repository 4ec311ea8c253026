/*
 * Exercises GamePartManager with a hand-built part: one tool object with a limiter, shown and
 * hidden by startTask and endTask or directly by useTool and nonuseTool. The slides take about a
 * second of game time, so the tests start a host first, then advance it and compare positions and
 * the limiter's floor before and after a slide ends. The last test covers the single Instance and
 * its survival of a scene change.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>The level parts' manager: tools slid into view and out again, their limiters, and one manager at a time.</summary>
public sealed class GamePartManagerTests
{
    private static readonly Vector3 s_place = new(2.3f, 1.5f, -1.7f);

    /// <summary>
    /// The tool is put in its resting place and then switched off before the manager receives it,
    /// so each test starts with a hidden tool whose proper position is known.
    /// </summary>
    private static (GamePartManager Manager, GameObject Tool, LimitScript Limit) Parts()
    {
        var manager = new GameObject("Parts").AddComponent<GamePartManager>();
        var tool = new GameObject("Part Tool");
        tool.Transform.Position = s_place;
        var limit = tool.AddComponent<LimitScript>();
        limit.SetBox(new Vector3(-10f), new Vector3(10f));
        tool.SetActive(false);
        manager.UpdateTask(new GamePart { tool = new Tool { id = 1, name = "tweezers", gameObject = tool } });
        return (manager, tool, limit);
    }

    [Fact]
    public void APartsToolRisesIntoPlaceAndSinksOutOfView()
    {
        using var host = Play.AtHome();
        var (manager, tool, _) = Parts();

        manager.startTask();
        Assert.True(tool.ActiveSelf);
        // The slide in starts one unit lower and one unit back along Z, and the start position
        // applies at once, before any frame has run.
        Assert.Equal(s_place - new Vector3(0f, 1f, 1f), tool.Transform.Position);
        host.Advance(1.05);
        Assert.True(Vector3.Distance(s_place, tool.Transform.Position) < 1e-4f);

        manager.endTask();
        // The tool has to stay active while it slides out; it is switched off only when the slide
        // is over, between 0.5 and 1.05 s.
        host.Advance(0.5);
        Assert.True(tool.ActiveSelf);
        host.Advance(0.55);
        Assert.False(tool.ActiveSelf);
        Assert.True(Vector3.Distance(s_place - new Vector3(0f, 1f, 1.7f), tool.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void ShowingAShownToolOrHidingAHiddenOneChangesNothing()
    {
        using var host = Play.AtHome();
        var (manager, tool, limit) = Parts();

        // The tool is hidden already. Waiting 1.2 s outlasts a slide, so one started by mistake
        // would have shown in the position.
        manager.nonuseTool(tool);
        host.Advance(1.2);
        Assert.False(tool.ActiveSelf);
        Assert.Equal(s_place, tool.Transform.Position);

        manager.useTool(tool);
        host.Advance(1.2);
        // Taken after the first showing has raised the floor, so a repeated raise from the second
        // useTool would be noticed.
        var minZ = limit.minZ;
        manager.useTool(tool);
        host.Advance(1.2);
        Assert.Equal(s_place, tool.Transform.Position);
        Assert.Equal(minZ, limit.minZ);
    }

    [Fact]
    public void EachShowingRaisesTheLimitersFloorByAnotherThirtyCentimetres()
    {
        using var host = Play.AtHome();
        var (manager, tool, limit) = Parts();
        var start = limit.minZ;
        for (var round = 1; round <= 3; round++)
        {
            manager.useTool(tool);
            host.Advance(0.9);
            // The raise comes as the slide ends, between 0.9 and 1.1 s. In round 3 the floor is
            // thus still at start + 0.6 here and at start + 0.9 after the next 0.2 s.
            Assert.Equal(start + 0.3f * (round - 1), limit.minZ, 4);
            host.Advance(0.2);
            Assert.Equal(start + 0.3f * round, limit.minZ, 4);
            manager.nonuseTool(tool);
            host.Advance(1.1);
        }
    }

    [Fact]
    public void ASecondManagerGoesAtOnceAndTheFirstOutlivesTheScene()
    {
        using var host = Play.AtHome();
        var first = new GameObject("Parts").AddComponent<GamePartManager>();
        var second = new GameObject("More Parts").AddComponent<GamePartManager>();
        // Gives the engine a frame to carry out the second manager's removal.
        host.Step();
        Assert.Same(first, GamePartManager.Instance);
        Assert.False(second.GameObject.IsAlive());

        host.PlayFromHomeWithoutLevel();
        Assert.True(first.IsAlive());
        Assert.Same(first, GamePartManager.Instance);
    }
}
