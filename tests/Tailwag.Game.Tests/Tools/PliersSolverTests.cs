using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Pliers;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Pliers;

/// <summary>The automatic player clears a ticks level through the finger alone, however many ticks it has.</summary>
public class PliersSolverTests
{
    public static TheoryData<int> Difficulties => new(0, 2, 4);

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void TheAutomaticPlayerTakesEveryTickOutAndFinishesTheLevel(int difficulty)
    {
        using var table = new PliersTable(difficulty);
        var ticks = table.Ticks.Length;
        Assert.Equal(PliersKit.TickCount(difficulty), ticks);
        Assert.IsType<PliersSolver>(Game.Level.Autoplay.SolverFor(table.Pliers));

        AutoplayDriver.Begin();
        // Each tick takes a few seconds of play; a minute is plenty for the most.
        table.Host.StepUntil(() => table.Pliers.done, $"the automatic player to take {ticks} ticks out", 60 * 60);

        Assert.Empty(table.Ticks);
        Assert.Equal(ticks, table.Heard("Touch"));
        Assert.Equal(ticks, table.Heard("pulled out worm"));
        Assert.Equal(ticks, table.Heard("sfx_bop_vecho"));
        table.Host.StepUntil(() => table.Host.LoadedScenes.Contains("Home"), "the level to end at Home", 10 * 60);
    }

    [Fact]
    public void TheAutomaticPlayerFinishesTheGamesOwnTicksLevelWithItsPetOnTheTable()
    {
        using var table = PliersTable.TheGamesLevel();
        var ticks = table.Ticks;
        Assert.NotEmpty(ticks);
        // The ticks are on the fur the player sees, not hidden inside the pet: give the pet's meshes colliders and look.
        var pet = GameObject.Find(LevelPetPose.PetName)!;
        foreach (var part in pet.GetComponentsInChildren<MeshRenderer>())
        {
            part.GameObject.AddComponent<MeshCollider>().Mesh = part.Mesh;
        }
        table.Host.Step();
        var eye = Camera.Main!.Transform.Position;
        foreach (var tick in ticks)
        {
            var towards = tick.Transform.Position - eye;
            var inFront = Physics.RaycastAll(eye, Vector3.Normalize(towards), towards.Length())
                .Where(h => h.Transform.IsChildOf(pet.Transform) && h.Distance < towards.Length() - 0.03f)
                .Select(h => h.Transform.Name)
                .ToArray();
            Assert.True(inFront.Length == 0, $"{tick.Name} is hidden behind the pet's {string.Join(", ", inFront)}");
        }

        AutoplayDriver.Begin();
        table.Host.StepUntil(() => table.Pliers.done, "the automatic player to take the ticks out", 60 * 60);
        Assert.Equal(ticks.Length, table.Heard("sfx_bop_vecho"));
    }
}
