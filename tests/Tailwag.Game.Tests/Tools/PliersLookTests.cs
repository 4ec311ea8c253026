/*
 * Checks the geometry of the shipped ticks levels as seen on screen. The first test only
 * instantiates a level template and casts rays from the kit's camera position through ticks and
 * patch edges, to learn which part of the pet lies there. The second plays the level through
 * PliersTable until the pliers have settled, then compares their screen rectangle with the screen
 * and two UI panels.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Data;
using Tailwag.Game.Tools.Pliers;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Pliers;

/// <summary>How the game's own ticks levels look from the pliers' camera: ticks on the pet, the pliers in full view.</summary>
public class PliersLookTests
{
    // Level 2 is the ticks alone on the kitten, level 4 the worms and then the ticks on the same spot.
    public static TheoryData<int> TicksLevels => new(2, 4);

    // How far from a tick along the line of sight the fur behind it may be.
    private const float BiteDepth = 0.06f;

    [Theory]
    [MemberData(nameof(TicksLevels))]
    public void EveryTickAndTheWholePatchLieOnThePetsBodyAsThePliersSeeThem(int levelId)
    {
        using var host = GameHost.CreateHeadless();
        var level = EngineObject.Instantiate(Static.GetNormalLevelTemplate(levelId)!);
        var pet = level.Transform.Find("Pet")!;
        // Shadow meshes are left out so that a ray meeting one does not count as meeting fur.
        var fur = pet.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => !r.Name.Contains("Shadow")).ToList();
        // The level is not played here, so the view comes from the kit's constant instead of a
        // live camera.
        var from = PliersKitView.CameraPosition;

        (Vector3 Point, string Part)? Seen(Vector3 through)
        {
            var hit = PliersKitSurface.Nearest(fur, from, Vector3.Normalize(through - from), 10f);
            return hit is { } h ? (h.Point, PathOf(h.Renderer.Transform, pet)) : null;
        }

        var ticks = level.GetComponentsInChildren<VeChoController>();
        Assert.NotEmpty(ticks);
        foreach (var tick in ticks)
        {
            var centre = tick.Transform.Position;
            var seen = Seen(centre);
            Assert.True(seen is not null, $"{tick.Name} floats in the air beside the pet");
            Assert.DoesNotContain("Head", seen.Value.Part);
            // Both points lie on one ray from the camera, so the difference is a signed depth: a
            // tick at 1.00 with fur at 1.04 gives 0.04 and passes, while fur at 1.07 fails. A
            // negative value means the fur is nearer than the tick's centre.
            var behind = Vector3.Distance(from, seen.Value.Point) - Vector3.Distance(from, centre);
            Assert.True(behind is > -BiteDepth and < BiteDepth, $"{tick.Name} is {behind:0.00} m off the fur it bites");
        }

        // The bare skin's outline, its ends, top and bottom: fur of the body behind each, not the table or the wall.
        var skin = level.Transform.Find($"Treatment Spot/{PliersKitSkin.Name}")!;
        var bare = skin.Find("Bare Skin")!;
        // Scaling by 0.95 tests at 0.475 instead of 0.5 in the skin's local space, just inside the
        // rim.
        foreach (var edge in new[] { new Vector3(0.5f, 0f, 0f), new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, -0.5f) })
        {
            var seen = Seen(bare.TransformPoint(edge * 0.95f));
            Assert.True(seen is not null, $"the patch reaches past the pet's outline at {edge}");
            Assert.DoesNotContain("Head", seen.Value.Part);
        }
    }

    [Fact]
    public void ThePliersWaitWhollyOnTheScreenClearOfTheTaskStripAndTheTutorial()
    {
        using var table = PliersTable.TheGamesLevel();
        var camera = Camera.Main!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in table.Pliers.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var box = renderer.Bounds;
            // The three low bits of the counter pick the sign on each axis, so 5 (binary 101) is
            // +X, -Y, +Z. Projecting box corners can only overstate the pliers' outline, which
            // keeps the check strict.
            for (var corner = 0; corner < 8; corner++)
            {
                var p = box.Center + box.Extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var s = camera.WorldToScreenPoint(p);
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }

        Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= 540f && max.Y <= 960f, $"the pliers reach off the screen: {min} to {max}");
        foreach (var panel in new[] { "Task Strip", "Tutorial" })
        {
            var rect = table.Game.m_UI!.Transform.Find(panel)!.GetComponent<RectTransform>()!;
            var corners = ScreenPoints.Corners(rect);
            // Corners 0 and 2 are opposite corners of the panel, lowest and highest. Rectangles
            // overlap only if they do so on both axes; merely touching edges pass.
            var overlaps = min.X < corners[2].X && max.X > corners[0].X && min.Y < corners[2].Y && max.Y > corners[0].Y;
            Assert.False(overlaps, $"the pliers ({min} to {max}) lie under the {panel} ({corners[0]} to {corners[2]})");
        }
    }

    /// <summary>
    /// Joins names from the part upwards, stopping before the pet: an Ear under Head gives
    /// "Ear/Head". The search for "Head" therefore also catches parts nested below the head.
    /// </summary>
    private static string PathOf(Transform part, Transform pet)
    {
        var names = new List<string>();
        for (var t = part; t is not null && t != pet; t = t.Parent)
        {
            names.Add(t.Name);
        }
        return string.Join("/", names);
    }
}
