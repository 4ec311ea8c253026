/*
 * Covers the way a level is assembled from tool kits, from looking up its template to playing it
 * through. A level's template exists only once every tool it uses has a registered kit, so the
 * tests register a TestKit per tool id before asking for the level. Instantiating the template
 * places the pet and has each kit furnish one shared build, which the TestKits keep for
 * inspection. The later tests measure the pet's pose on the table and play a normal and a special
 * level through to Home.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Testing;
using Tavo.View;
using LevelRoot = Tailwag.Game.Level.Level;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>The level kit: templates only for levels whose tools all have a kit, each with its pet lying on the table and its tools in order.</summary>
public sealed class LevelKitTests
{
    // Level 5 is the cream alone and level 6 the trimmer then the cream, in the shipped tools table.
    private const int CreamTool = 4;
    private const int TrimmerTool = 5;

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects the log at the moment of the assertion.
    /// </summary>
    private static IEnumerable<string> Errors(Engine.Hosting.EngineHost host) =>
        host.Context.LogBook.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    [Fact]
    public void ALevelComesOnlyWithKitsForAllItsToolsEvenWhenTheKitsArriveLate()
    {
        using var host = GameHost.CreateHeadless();
        Assert.Null(Static.GetNormalLevelTemplate(5));
        Assert.Contains("Level model not exist 5", Errors(host));

        ToolKits.Register(new TestKit(CreamTool));
        // The same lookup that gave null above now succeeds, so an earlier miss must not be
        // remembered.
        Assert.NotNull(Static.GetNormalLevelTemplate(5));
        // Level 6 needs the trimmer as well, so having the cream's kit alone is not enough.
        Assert.Null(Static.GetNormalLevelTemplate(6));
        ToolKits.Register(new TestKit(TrimmerTool));
        Assert.NotNull(Static.GetNormalLevelTemplate(6));
    }

    [Fact]
    public void ALevelHasItsToolsInOrderAndEachKitFurnishesIt()
    {
        using var host = GameHost.CreateHeadless();
        var cream = new TestKit(CreamTool);
        var trimmer = new TestKit(TrimmerTool);
        ToolKits.Register(cream);
        ToolKits.Register(trimmer);

        var level = EngineObject.Instantiate(Static.GetNormalLevelTemplate(6)!).GetComponent<LevelRoot>()!;
        Assert.Equal(6, level.Id);
        Assert.False(level.SpecialLevel);
        // The cream was registered first, yet the trimmer leads: the order comes from the level's
        // tools and not from the order of registration.
        Assert.Equal([trimmer.Tool, cream.Tool], level.m_lstTask);
        // Single checks two things: each kit furnished the level exactly once, and both were
        // handed the very same build.
        var build = Assert.Single(trimmer.Furnished);
        Assert.Same(build, Assert.Single(cream.Furnished));
        Assert.Same(level.GameObject, build.Root);
        Assert.Equal(6, build.LevelId);
        Assert.Equal(TreatmentRoom.TreatmentSpot, build.TreatmentSpot.Position);
        Assert.True(build.Pet.Transform.IsChildOf(level.Transform));
        Assert.NotNull(build.TreatmentSpot.Find("Set-up 4"));
        Assert.NotNull(build.TreatmentSpot.Find("Set-up 5"));
    }

    [Fact]
    public void DifficultyStartsAtNothingAndRisesWithTheLevel()
    {
        Assert.All(Enumerable.Range(1, 4), id => Assert.Equal(0, LevelKit.Difficulty(id, special: false)));
        var normal = Enumerable.Range(1, Const.MAX_NORMAL_LEVEL).Select(id => LevelKit.Difficulty(id, special: false)).ToList();
        // A sequence equal to its own sorted copy never falls, though neighbouring levels may
        // share a difficulty.
        Assert.Equal(normal.Order(), normal);
        Assert.True(normal[^1] >= 4);
        Assert.True(LevelKit.Difficulty(1, special: true) > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryPetLiesOnTheTableWithItsFlankJustBehindTheTreatedSpot(int petId)
    {
        using var host = GameHost.CreateHeadless();
        var holder = new GameObject("Level");
        var pet = LevelPetPose.Place(holder.Transform, petId);
        host.Step();
        Assert.Equal(LevelPetPose.PetName, pet.Name);
        Assert.NotNull(pet.GetComponent<PetLook>());
        // The very pet of that id: the same pieces in the same colours as a fresh one.
        var fresh = EngineObject.Instantiate(Static.GetPetTemplate(petId)!);
        // A text fingerprint of the pet: each renderer's name with its material colour, in
        // traversal order. Inactive pieces are included so that hidden parts have to match as
        // well.
        static string Look(GameObject go) => string.Join(",", go.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => $"{r.Name}:{r.SharedMaterial?.Color}"));
        Assert.Equal(Look(fresh), Look(pet));

        // The shadow and renderers without a mesh are left out, since they would distort the
        // measurements of the body below.
        var drawn = pet.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name != "Shadow" && r.Mesh is not null).Select(r => r.Bounds).ToList();
        var bottom = drawn.Min(b => b.Min.Y);
        // The lowest point may sink 0.02 into the table top or hover up to 0.05 above it.
        Assert.InRange(bottom, LevelPetPose.TableTop - 0.02f, LevelPetPose.TableTop + 0.05f);
        // On the table, not over its edges.
        var table = new Vector2(TreatmentRoom.TableSize.X, TreatmentRoom.TableSize.Z) * 0.5f + new Vector2(LevelPetPose.OverTheEdge + 0.05f);
        // Each piece is judged by its centre, so a paw may reach a little past the edge. The
        // vector's Y holds half the table's depth, which is why it is compared with Z.
        foreach (var b in drawn)
        {
            Assert.InRange(b.Center.X, TreatmentRoom.TableFoot.X - table.X, TreatmentRoom.TableFoot.X + table.X);
            Assert.InRange(b.Center.Z, TreatmentRoom.TableFoot.Z - table.Y, TreatmentRoom.TableFoot.Z + table.Y);
        }
        // Lying down: lower than it is long.
        var min = drawn.Aggregate(new Vector3(float.MaxValue), (m, b) => Vector3.Min(m, b.Min));
        var max = drawn.Aggregate(new Vector3(float.MinValue), (m, b) => Vector3.Max(m, b.Max));
        Assert.True(max.Y - min.Y < MathF.Max(max.X - min.X, max.Z - min.Z), $"the pet stands {max.Y - min.Y:0.00} high and {max.Z - min.Z:0.00} long");
        // The body is big in the close-up and its flank lies just behind the spot as the camera sees it.
        var torso = pet.Transform.Find("Model/Body/Torso")!.GetComponent<MeshRenderer>()!.Bounds;
        var toCentre = torso.Center - LevelPetPose.TreatmentSpot;
        // A positive dot product puts the torso's centre further along the view than the spot, so
        // the camera meets the flank at the spot and not beyond it.
        Assert.True(Vector3.Dot(toCentre, LevelPetPose.ViewDirection) > 0f, "the body's centre is in front of the spot");
        // Compares the sideways distance with half the torso's diagonal, a generous bound that
        // still rejects a spot well clear of the body.
        Assert.True(new Vector2(toCentre.X, toCentre.Z).Length() < torso.Extents.Length(), "the spot is not on the body");
        Assert.True(torso.Size.X > 0.4f || torso.Size.Z > 0.4f, $"the body is only {torso.Size} across");
    }

    [Fact]
    public void AKitBuiltLevelPlaysFromHomeToTheEnd()
    {
        using var host = Play.AtHome(_ => ToolKits.Register(new TestKit(CreamTool)));
        // Day 5 needs the cream alone, so the one kit registered above is enough and a single tap
        // finishes the level.
        User.data.current_normal_level = 5;
        host.PlayFromHome();
        var screen = TestLevel.Screen;
        Assert.Equal(5, screen.m_Level!.Id);
        Assert.Equal("DAY 5", screen.m_Title!.Text);
        Assert.IsType<TapTool>(screen.tool);
        Assert.NotNull(GameObject.Find(LevelPetPose.PetName)?.GetComponent<PetLook>());
        host.Advance(1.1);
        host.TapThePet();
        host.StepUntil(() => host.LoadedScenes.Contains("Home"), "Home after the level");
        // The scene being loaded is not enough: collecting has to wait until the shield is off and
        // Home is really shown.
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "Home to be shown");
        host.CollectAtHome();
        Assert.Equal(6, User.data.current_normal_level);
    }

    [Fact]
    public void ASpecialLevelShowsItsOwnTitleAndIsReportedAsSpecial()
    {
        // Special level 1 takes the tweezers, the X-ray and the bandage: kits of the tests' own for all three.
        using var host = Play.AtHome(_ =>
        {
            foreach (var tool in new[] { 1, 10, 9 })
            {
                ToolKits.Register(new TestKit(tool));
            }
        });
        User.data.current_special_level = 1;
        // Loads the level screen directly with special level data instead of pressing Play on
        // Home.
        Tavo.View.Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.SPECIAL));
        host.StepUntil(() => GameController.instance?.tool is not null, "the special level's first tool");
        var screen = TestLevel.Screen;
        Assert.True(screen.m_Level!.SpecialLevel);
        Assert.Equal(Game.Ui.Localizes.GetString("SPECIAL_1_TITLE"), screen.m_Title!.Text);
        // Guards the comparison above, which would also pass if the text and the title were both
        // empty.
        Assert.NotEqual("", screen.m_Title.Text);
        Assert.Equal(3, screen.m_lstTask.Count);
        Assert.NotNull(GameObject.Find(LevelPetPose.PetName)?.GetComponent<PetLook>());

        for (var task = 0; task < 3; task++)
        {
            // Between tasks no tool is in hand, so each round has to wait for the next one before
            // tapping.
            host.StepUntil(() => screen.tool is not null, $"tool {task + 1}");
            host.Advance(1.1);
            host.TapThePet();
        }
        host.StepUntil(() => host.LoadedScenes.Contains("Home"), "Home after the special level");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "Home to be shown");
        var special = Assert.Single(GameHost.Recorded.Events, e => e.Name == "special_level");
        Assert.Equal(1, special.Parameters["level"]);
        // A special level must not be reported as a normal level achieved, and below only the
        // special counter moves on, from 1 to 2.
        Assert.DoesNotContain(GameHost.Recorded.Events, e => e.Name == "fb_mobile_level_achieved");
        host.CollectAtHome();
        Assert.Equal(2, User.data.current_special_level);
        Assert.Equal(1, User.data.current_normal_level);
    }
}
