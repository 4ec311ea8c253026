/*
 * Plays the playground scene through a test host with simulated drags and taps, then checks paint,
 * zone lights, claw pieces and worm blend. Every test starts from AtPlayground, which returns once
 * Home is gone and the shield is off, and disposes the host it gets. OnScreen turns world points
 * into the positions the pointer is sent to, while Where, LabelText, Span and Lowest read the
 * outcome back from the live scene. Positions are looked up again before a new drag, because the
 * previous one may have moved the object.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Content;

/// <summary>The playground as a player meets it: everything on the table is moved with the pointer alone.</summary>
public class PlaygroundTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The two waits run in this order
    /// because the scene swap has to finish before the shield state says anything about the
    /// playground.
    /// </summary>
    private static EngineHost AtPlayground()
    {
        var host = Play.AtHome();
        // As --scene opens it: through the screen stack, in place of Home.
        Screens.Open(PlaygroundScene.Name);
        // Both halves are needed: finding the claw shows that the playground is built, and Home
        // missing from the list shows that lookups by name can no longer land on the old scene.
        host.StepUntil(() => GameObject.Find("Claw") is not null && !host.LoadedScenes.Contains("Home"), "the playground to replace Home");
        host.StepUntil(() => Manager.Object!.m_State == ManagerObject.State.SHIELD_OFF, "the fade to lift off the playground");
        return host;
    }

    /// <summary>
    /// Projects through the main camera and drops the depth, since the pointer moves in two
    /// dimensions. It needs a scene with a main camera, so it is only called after AtPlayground.
    /// </summary>
    private static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Throws when no object has the name, so a renamed object fails the test at the lookup.
    /// </summary>
    private static Vector3 Where(string name) => GameObject.Find(name)!.Transform.Position;

    private static string LabelText(string name) => GameObject.Find(name)!.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void DraggingTheTubeOverThePadCreamsItAndTheBadgeCountsUp()
    {
        using var host = AtPlayground();
        var coverage = GameObject.Find(PlaygroundScene.Name)!.GetComponent<PlaygroundCoverage>()!;
        // The tube hovers: aim it by where it is drawn, right over the pad.
        var pad = GameObject.Find("Pad")!.Transform.Position with { Y = PlaygroundProps.ToolHeight };
        // Kept from before any drag and compared exactly at the end, so even a slight nudge to the
        // box fails the test.
        var box = Where("Box");
        Assert.Equal("Cream 0%", LabelText("Coverage"));

        // Lifting the tube off its spot and carrying it across the pad, then a second stroke back the other way.
        host.Drag(OnScreen(Where("Cream Tube")), OnScreen(pad + new Vector3(0.45f, 0f, 0f)), 20);
        // The tube is looked up again because the first stroke left it to the right of the pad.
        // This stroke ends 0.45 to the left and 0.1 lower in z, so it does not retrace the first
        // line.
        host.Drag(OnScreen(Where("Cream Tube")), OnScreen(pad - new Vector3(0.45f, 0f, 0.1f)), 20);
        host.Step();

        Assert.True(coverage.Percent >= 1, $"the pad shows {coverage.Percent}% cream after two strokes; tube at {Where("Cream Tube")}, pad at {pad}");
        // The label is compared with the component's own number instead of a fixed one, so the
        // test holds whatever share of the pad two strokes cover.
        Assert.Equal($"Cream {coverage.Percent}%", LabelText("Coverage"));
        var painted = GameObject.Find("Pad")!.GetComponent<Tailwag.Engine.Painting.PaintableSurface>()!;
        Assert.True(painted.HasPaint);
        // The tube went where the pointer took it and the box, not under the pointer, stayed put.
        Assert.True(Vector3.Distance(Where("Cream Tube") with { Y = 0f }, (pad - new Vector3(0.45f, 0f, 0.1f)) with { Y = 0f }) < 0.15f, $"the tube is at {Where("Cream Tube")}");
        Assert.Equal(box, Where("Box"));

        // Carried off the pad and let go, the tube squeezes no more cream.
        host.Drag(OnScreen(Where("Cream Tube")), OnScreen(PlaygroundStage.ToolAt with { Y = PlaygroundProps.ToolHeight }), 10);
        // Counted only after the tube has been carried away and released, as that drag starts over
        // the pad and may itself leave cream.
        var before = painted.PaintedCount(Tailwag.Engine.Painting.ColorChannel.Alpha);
        // Starts at a point 1.2 from the zone's centre, not at the tube, and ends on the pad. A
        // pointer pressed and moved over the pad without the tube must leave the count unchanged.
        host.Drag(OnScreen(PlaygroundStage.ZoneAt + new Vector3(0f, 0f, -1.2f)), OnScreen(pad), 10);
        Assert.Equal(before, painted.PaintedCount(Tailwag.Engine.Painting.ColorChannel.Alpha));
    }

    [Fact]
    public void TheZoneLightsWhileTheBoxStandsInItAndDimsWhenItLeaves()
    {
        using var host = AtPlayground();
        var zone = GameObject.Find("Zone")!.GetComponent<PlaygroundZone>()!;
        // The material is fetched once, so the colour checks below rely on the zone recolouring
        // this same material and not swapping in another.
        var pad = GameObject.Find("Zone Pad")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var lamp = GameObject.Find("Zone Lamp")!.GetComponent<Light>()!;
        // The table the pad lies on does not count as something in the zone.
        Assert.False(zone.IsLit);
        Assert.Equal(PlaygroundZone.DimColor, pad.Color);

        // The target is raised by BoxHalf because the box's position is its centre: standing on
        // the table at y = 0, the centre is at y = BoxHalf.
        host.Drag(OnScreen(Where("Box")), OnScreen(PlaygroundStage.ZoneAt + new Vector3(0f, PlaygroundProps.BoxHalf, 0f)), 24);
        host.Step();
        Assert.True(zone.IsLit, $"the box at {Where("Box")} did not light the zone");
        Assert.Equal(PlaygroundZone.LitColor, pad.Color);
        Assert.Equal(PlaygroundZone.LampOn, lamp.Intensity);
        // Checks to three decimals that the box still stands flat on the table after being
        // dragged, neither lifted nor pushed in.
        Assert.Equal(PlaygroundProps.BoxHalf, Where("Box").Y, 3);

        // Carries the box back to its starting place, after which the flag, the pad colour and the
        // lamp must all return to their unlit values.
        host.Drag(OnScreen(Where("Box")), OnScreen(PlaygroundStage.BoxAt + new Vector3(0f, PlaygroundProps.BoxHalf, 0f)), 24);
        host.Step();
        Assert.False(zone.IsLit);
        Assert.Equal(PlaygroundZone.DimColor, pad.Color);
        Assert.Equal(0f, lamp.Intensity);
    }

    [Fact]
    public void EachClipDropsASliceOfClawThatRestsOnTheTableThenFades()
    {
        using var host = AtPlayground();
        var claw = GameObject.Find("Claw")!.GetComponent<PlaygroundClaw>()!;
        var length = claw.Length;
        Assert.Equal(PlaygroundStage.ClawLength, length, 2);

        host.Tap("Clip");
        host.Step(10);
        host.Tap("Clip");
        // Both cuts are measured from the length read at the start, so two taps must remove
        // exactly two slices, to two decimals.
        Assert.Equal(length - 2 * PlaygroundClaw.Slice, claw.Length, 2);
        // Copied to an array so that the checks below follow the same two pieces whatever happens
        // to claw.Pieces as they fade.
        var pieces = claw.Pieces.ToArray();
        Assert.Equal(2, pieces.Length);

        // Zero velocity alone could also be true of a piece that has not begun to fall, so its
        // lowest point must be near the table as well.
        host.StepUntil(() => pieces.All(p => p.GetComponent<Rigidbody>()!.Velocity == Vector3.Zero && Lowest(p) < 0.3f), "both pieces to land");
        var landed = pieces.Select(p => p.Transform.Position).ToArray();
        // Thirty more frames give a piece that is still creeping or sinking time to show it. The
        // drift allowed below is 0.002.
        host.Step(30);
        for (var i = 0; i < pieces.Length; i++)
        {
            // At rest on the table top (which is at y = 0), not sunk into it.
            Assert.True(Vector3.Distance(landed[i], pieces[i].Transform.Position) < 0.002f, $"piece {i} moved from {landed[i]} to {pieces[i].Transform.Position}");
            Assert.InRange(Lowest(pieces[i]), -0.01f, 0.3f);
        }
        // The claw itself is untouched by the pieces' fading.
        Assert.Equal(1f, claw.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.a);

        host.StepUntil(() => pieces.All(p => !p.IsAlive()), "the clipped pieces to fade away", 600);
        Assert.Equal(1f, claw.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.a);
    }

    [Fact]
    public void ClippingDownToAStubGrowsTheClawBack()
    {
        using var host = AtPlayground();
        var claw = GameObject.Find("Claw")!.GetComponent<PlaygroundClaw>()!;
        var lengths = new List<float>();
        // The length is sampled after each tap, so the shortest stub and the regrown claw are both
        // seen wherever among the six taps the regrowth falls.
        for (var i = 0; i < 6; i++)
        {
            host.Tap("Clip");
            lengths.Add(claw.Length);
        }
        Assert.All(lengths, l => Assert.True(l >= PlaygroundClaw.ShortestLength - 0.01f, $"the claw got down to {l}"));
        // The starting length is not in the list, whose first sample follows the first clip, so a
        // full length found here comes from growing back.
        Assert.Contains(lengths, l => Math.Abs(l - PlaygroundStage.ClawLength) < 0.01f);
    }

    [Fact]
    public void DraggingLeftStretchesTheWormAndLettingGoCurlsItBackUp()
    {
        using var host = AtPlayground();
        var worm = GameObject.Find("Worm")!.GetComponent<PlaygroundWorm>()!;
        // The span before any drag is the baseline for both later checks: more than twice it when
        // stretched, within a fifth of it when curled again.
        var curledSpan = Span();
        Assert.Equal(0f, worm.Blend);

        // Right does nothing: only a drag to the left stretches.
        var box = OnScreen(Where("Box"));
        // The pointer stays pressed so the blend can be read in mid-drag. The separate ReleaseAt
        // below ends the gesture before the next one begins.
        host.Drag(box, box + new Vector2(120, 0), 10, release: false);
        host.Step(20);
        Assert.Equal(0f, worm.Blend);
        host.ReleaseAt(box + new Vector2(120, 0));

        // Looked up again, since the drag to the right may have carried the box along.
        box = OnScreen(Where("Box"));
        // A full stretch is a share of the screen width, so the distance is worked out from
        // Screen.Width. The midpoint of box and far is then half a stretch, which should give a
        // blend near 0.5.
        var far = box - new Vector2(Screen.Width * PlaygroundWorm.FullStretchWidths, 0);
        host.Drag(box, (box + far) / 2f, 10, release: false);
        // The blend gets 30 frames to follow the pointer, and the check accepts 0.4 to 0.6 instead
        // of exactly a half.
        host.Step(30);
        Assert.InRange(worm.Blend, 0.4f, 0.6f);
        host.MoveTo(far);
        host.Step(30);
        Assert.True(worm.Blend > 0.95f, $"blend {worm.Blend} after a full drag left");
        Assert.Equal(worm.Blend, worm.Animator!.GetFloat(PlaygroundWorm.BlendParameter));
        // The label shows the blend as a rounded whole percentage: 0.974 reads "Stretch 97%".
        Assert.Equal($"Stretch {(int)MathF.Round(worm.Blend * 100f)}%", GameObject.Find("Stretch")!.GetComponent<Label>()!.Text);
        Assert.True(Span() > curledSpan * 2f, $"stretched out the worm spans {Span()}, curled {curledSpan}");

        host.ReleaseAt(far);
        // Waits for exactly 0, so a blend that only came ever closer to zero would never satisfy
        // it.
        host.StepUntil(() => worm.Blend == 0f, "the worm to curl back up");
        host.Step(5);
        Assert.InRange(Span(), curledSpan * 0.8f, curledSpan * 1.2f);
    }

    // How far the worm reaches from head to tail along the table.
    private static float Span()
    {
        // Takes the largest minus the smallest X over the direct children, so bends in Y or Z do
        // not count. A worm without children would make Max throw.
        var beads = GameObject.Find("Worm")!.Transform;
        var xs = Enumerable.Range(0, beads.ChildCount).Select(i => beads.GetChild(i).Position.X).ToArray();
        return xs.Max() - xs.Min();
    }

    /// <summary>
    /// Moves each mesh vertex into world space and takes the smallest Y. The piece's own position
    /// would not do, as it says nothing of how far a tilted piece reaches down.
    /// </summary>
    private static float Lowest(GameObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        var toWorld = piece.Transform.LocalToWorldMatrix;
        return mesh.Vertices.Min(v => Vector3.Transform(v, toWorld).Y);
    }
}
