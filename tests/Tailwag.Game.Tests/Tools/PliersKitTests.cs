/*
 * Checks what PliersKit.Furnish adds to a level assembled by hand, with no game screen or finger
 * input. Each test opens a headless host, builds the level through the Level helper, furnishes it
 * once and then searches the tree under the root. One test covers tick count and spacing by
 * difficulty, the other a spot that already holds a patch and a pulling surface.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Tools.Pliers;

namespace Tailwag.Game.Tests.Pliers;

/// <summary>What the pliers' kit puts into a level, alone and beside another tool's set-up.</summary>
public class PliersKitTests
{
    private static readonly Vector3 Spot = new(2.3f, 1.5f, -1.7f);

    /// <summary>
    /// The pet is an empty object without meshes, so tick positions are judged against the spot
    /// alone, not against fur.
    /// </summary>
    private static LevelBuild Level(int difficulty)
    {
        var root = new GameObject("Level");
        var spot = new GameObject("Treatment Spot");
        spot.Transform.SetParent(root.Transform);
        spot.Transform.Position = Spot;
        var pet = new GameObject("Pet");
        pet.Transform.SetParent(root.Transform);
        return new LevelBuild { Root = root, TreatmentSpot = spot.Transform, Pet = pet, LevelId = 4, Difficulty = difficulty };
    }

    /// <summary>
    /// The count is difficulty plus two up to 4, and 9 gives 6 just as 4 does, so the number stops
    /// growing there.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(4, 6)]
    [InlineData(9, 6)]
    public void MoreTicksBiteOnHarderLevelsEachOnTheSkinAtTheSpot(int difficulty, int ticks)
    {
        using var host = GameHost.CreateHeadless();
        var level = Level(difficulty);
        new PliersKit().Furnish(level);

        var placed = level.Root.GetComponentsInChildren<VeChoController>();
        Assert.Equal(ticks, placed.Length);
        Assert.All(placed, t => Assert.Equal(VeChoController.TAG, t.Tag));
        Assert.All(placed, t => Assert.InRange(Vector3.Distance(t.Transform.Position, Spot), 0f, 0.4f));
        // Far enough apart that the pliers' line of sight meets one tick at a time.
        for (var i = 0; i < placed.Length; i++)
        {
            // Starting j past i compares each pair once: 6 ticks make 15 checks.
            for (var j = i + 1; j < placed.Length; j++)
            {
                Assert.True(Vector3.Distance(placed[i].Transform.Position, placed[j].Transform.Position) > 2f * (PliersKitTick.ColliderRadius + 0.03f));
            }
        }
        Assert.Single(level.Root.GetComponentsInChildren<Transform>(), t => t.Name == KimController.PLANE_TOUCH_NAME);
    }

    [Fact]
    public void BesideAnotherToolsSetUpTheTicksKeepClearAndShareItsPullingSurface()
    {
        using var host = GameHost.CreateHeadless();
        var level = Level(2);
        // Someone else's patch on the spot, with its own pulling surface.
        var other = new GameObject("Other Patch");
        other.Transform.SetParent(level.Root.Transform);
        other.Transform.Position = Spot;
        other.AddComponent<MeshFilter>().Mesh = Primitives.Sphere(0.22f, 16, 12);
        other.AddComponent<MeshRenderer>();
        // The plane exists before Furnish runs, so a kit that added its own regardless would leave
        // two and fail the Single check below.
        var plane = new GameObject(KimController.PLANE_TOUCH_NAME);
        plane.Transform.SetParent(level.Root.Transform);

        new PliersKit().Furnish(level);

        Assert.All(level.Root.GetComponentsInChildren<VeChoController>(), t => Assert.True(Vector3.Distance(t.Transform.Position, Spot) > 0.22f, $"{t.Name} is inside the other patch"));
        Assert.Single(level.Root.GetComponentsInChildren<Transform>(), t => t.Name == KimController.PLANE_TOUCH_NAME);
    }
}
