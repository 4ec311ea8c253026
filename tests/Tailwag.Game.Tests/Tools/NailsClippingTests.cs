using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Nails;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Nails;

/// <summary>The nail clippers as the player uses them: steer the blade onto a nail, tap, watch the ring answer.</summary>
public class NailsClippingTests
{
    private static Transform Nail(NailsBench bench, int toe) => bench.Toes[toe].Find("Nail")!;

    private static Material RingMaterial(NailsBench bench, int toe) =>
        Nail(bench, toe).Find("Ring")!.GetComponent<MeshRenderer>()!.Material;

    private static float Lowest(Transform part)
    {
        var toWorld = part.LocalToWorldMatrix;
        return part.GameObject.GetComponent<MeshFilter>()!.Mesh!.Vertices.ToArray().Min(v => Vector3.Transform(v, toWorld).Y);
    }

    [Fact]
    public void ACutBelowTheQuickDropsTheTipAndTurnsTheRingGreen()
    {
        using var bench = NailsBench.Open();
        var nail = Nail(bench, 1);
        var ring = nail.Find("Ring")!;
        var cutAt = bench.OnNail(1, NailsKit.TrimMiddle);
        bench.Steer(cutAt);
        var pulses = GameHost.Recorded.Pulses.Count;
        bench.Snip();
        bench.Host.Advance(0.2);

        // The tip came off along the blade and is falling; the nail now ends where the blade went through.
        var tip = nail.Parent!.GameObject.GetComponentsInChildren<MeshFilter>().Select(f => f.GameObject)
            .Single(g => g != nail.GameObject && g.Name == nail.GameObject.Name);
        Assert.NotNull(tip.GetComponent<Rigidbody>());
        Assert.Equal(cutAt.Y, Lowest(nail), 0.004f);
        var tipTop = tip.Transform.Position.Y;
        Assert.Equal(new Color(0f, 1f, 0f, 1f), ring.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.True(GameHost.Recorded.Pulses.Count > pulses, "the cut gave no pulse");
        Assert.Contains(NailRingScript.DONE_SFX, bench.Sounds);

        bench.Host.Advance(1.0);
        Assert.True(tip.Transform.Position.Y < tipTop - 0.05f, $"the tip stayed at {tip.Transform.Position.Y} after falling from {tipTop}");
        Assert.False(ring.IsAlive());
        Assert.Equal("Untagged", nail.GameObject.Tag);
        Assert.DoesNotContain(NailRingScript.FAIL_SFX, bench.Sounds);
        Assert.False(bench.OuchShows);
    }

    [Fact]
    public void ACutIntoTheQuickTrimsButHurts()
    {
        using var bench = NailsBench.Open();
        // The camera stands away from where a shake leaves it: the shake still ends on the nail view.
        bench.Camera.Transform.Position += new Vector3(-0.1f, 0.02f, 0f);
        var pet = GameController.instance!.m_Level!.Transform.GetChild(0).GetComponentInChildren<Animator>()!;
        // Just above the end of the quick: the blade's sweep reaches into it, but not up to the toe.
        bench.Steer(bench.OnNail(0, NailsKit.QuickEnd - 0.004f));
        bench.Snip();
        bench.Host.Advance(0.15);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), RingMaterial(bench, 0).Color);
        Assert.True(GameObject.Find("Blood")!.GetComponent<ParticleSystem>()!.ParticleCount > 0, "no blood at the blade");
        Assert.True(pet.GetCurrentAnimatorStateInfo(0).IsName("Hurt"), "the pet did not flinch");
        Assert.DoesNotContain(NailRingScript.FAIL_SFX, bench.Sounds);

        Assert.True(bench.OuchWithin(0.3), "no ouch");
        Assert.Contains(NailRingScript.FAIL_SFX, bench.Sounds);
        Assert.Equal(NailRingScript.CameraRest, bench.Camera.Transform.Position);
        Assert.Equal(1, bench.Clippers.GameObject.GetComponent<BamMongTayController>()!.doneNail);
    }

    [Fact]
    public void ATapOnTheToeHurtsAndCutsNothing()
    {
        using var bench = NailsBench.Open();
        var nail = Nail(bench, 2);
        var corners = nail.GameObject.GetComponent<MeshFilter>()!.Mesh!.VertexCount;
        bench.Steer(bench.Toes[2].Find(BladeScript.TOE_NAME)!.Position);
        bench.Snip();
        Assert.True(bench.OuchWithin(0.5), "no ouch");

        Assert.Contains(NailRingScript.FAIL_SFX, bench.Sounds);
        Assert.Equal(corners, nail.GameObject.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        Assert.Equal(BamMongTayController.NAIL_TAG, nail.GameObject.Tag);
        Assert.Equal(0, bench.Clippers.GameObject.GetComponent<BamMongTayController>()!.doneNail);
    }

    [Fact]
    public void AToeBehindTheNailStopsTheTapBeforeTheNailIsCut()
    {
        // The toe is tucked behind its nail, level with the ring: the blade's sweep meets the toe last, and the
        // tap reads its hits from the far end, so the toe hurts and the nail in front of it is spared.
        using var bench = NailsBench.Open(alter: level =>
        {
            var toe = level.TreatmentSpot.Find($"{NailsKit.PawName}/{BamMongTayController.HOLDER_NAME}")!.GetChild(1);
            toe.Find(BladeScript.TOE_NAME)!.LocalPosition = new Vector3(0.07f, -NailsKit.TrimMiddle, 0f);
        });
        var nail = Nail(bench, 1);
        var corners = nail.GameObject.GetComponent<MeshFilter>()!.Mesh!.VertexCount;
        bench.Steer(bench.OnNail(1, NailsKit.TrimMiddle));
        bench.Snip();

        Assert.True(bench.OuchWithin(0.5), "no ouch");
        Assert.Equal(corners, nail.GameObject.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        Assert.Equal(0, bench.Clippers.GameObject.GetComponent<BamMongTayController>()!.doneNail);
    }

    [Fact]
    public void ANailThatGoesAfterTheCountIsStillWaitedFor()
    {
        using var bench = NailsBench.Open();
        // The count was taken as the rings came up; a nail hidden afterwards still has to be cut.
        Nail(bench, 2).GameObject.SetActive(false);
        for (var toe = 0; toe < 2; toe++)
        {
            bench.Steer(bench.OnNail(toe, NailsKit.TrimMiddle));
            bench.Snip();
            bench.Host.Advance(0.6);
        }
        Assert.Equal(2, bench.Clippers.GameObject.GetComponent<BamMongTayController>()!.doneNail);
        Assert.False(bench.Tool.done);
        Assert.NotNull(GameController.instance!.tool);
    }

    [Fact]
    public void APressHeldPastAQuarterSecondOnlyClicks()
    {
        using var bench = NailsBench.Open();
        bench.Steer(bench.OnNail(1, NailsKit.TrimMiddle));
        var clicks = bench.Sounds.Count(s => s == BladeScript.CLIP_SFX);
        bench.Host.Hold(bench.OnScreen(bench.Clippers.Position), 16);
        bench.Host.Advance(0.6);

        Assert.Equal(clicks + 1, bench.Sounds.Count(s => s == BladeScript.CLIP_SFX));
        Assert.Equal(BamMongTayController.NAIL_TAG, Nail(bench, 1).GameObject.Tag);
        Assert.True(Nail(bench, 1).Find("Ring").IsAlive());
    }

    [Fact]
    public void TheTaskEndsWithTheLastNailAndOnlyThen()
    {
        using var bench = NailsBench.Open();
        var count = bench.Toes.Count;
        for (var toe = 0; toe < count; toe++)
        {
            Assert.False(bench.Tool.done, $"done before nail {toe + 1} of {count} was cut");
            bench.Steer(bench.OnNail(toe, NailsKit.TrimMiddle));
            bench.Snip();
            bench.Host.Advance(0.6);
        }
        Assert.True(bench.Tool.done);
        // The level screen took the finished task: its icon is marked and the clippers are on their way out.
        Assert.Null(GameController.instance!.tool);
        bench.Host.Advance(0.5);
        Assert.True(GameController.instance.m_lstTask[0]._finnised);
    }

    [Fact]
    public void ANailWithoutItsRingIsStillCountedWhenCut()
    {
        // A paw whose first nail lost its ring: the cut counts and nothing answers, the other nails go on as usual.
        using var bench = NailsBench.Open(alter: level =>
            EngineObject.DestroyImmediate(level.TreatmentSpot.Find($"{NailsKit.PawName}/{BamMongTayController.HOLDER_NAME}")!.GetChild(0).Find("Nail/Ring")!.GameObject));
        bench.Steer(bench.OnNail(0, NailsKit.TrimMiddle));
        bench.Snip();
        bench.Host.Advance(0.6);

        var clippers = bench.Clippers.GameObject.GetComponent<BamMongTayController>()!;
        Assert.Equal(1, clippers.doneNail);
        Assert.DoesNotContain(NailRingScript.DONE_SFX, bench.Sounds);

        // The next cut answers with its own ring.
        bench.Steer(bench.OnNail(1, NailsKit.TrimMiddle));
        bench.Snip();
        bench.Host.Advance(0.6);
        Assert.Equal(2, clippers.doneNail);
        Assert.Contains(NailRingScript.DONE_SFX, bench.Sounds);
    }

    [Fact]
    public void HarderLevelsBringMoreNailsAndTheViewShowsThemAll()
    {
        foreach (var (difficulty, nails) in new[] { (0, 3), (1, 4), (2, 5), (9, 5) })
        {
            using var bench = NailsBench.Open(difficulty);
            Assert.Equal(nails, bench.Toes.Count);
            Assert.Equal(nails, bench.Clippers.GameObject.GetComponent<BamMongTayController>()!.countNail);
            // Every nail from toe to tip, and the clippers, lie well inside the picture.
            var points = bench.Toes.SelectMany(t => new[] { bench.OnNail(bench.Toes.IndexOf(t), 0f), bench.OnNail(bench.Toes.IndexOf(t), NailsKit.NailLength) })
                .Append(bench.Clippers.Position);
            foreach (var point in points)
            {
                var at = bench.OnScreen(point);
                Assert.True(at.X > 40f && at.X < 500f && at.Y > 200f && at.Y < 760f, $"{point} shows at {at} with difficulty {difficulty}");
            }
        }
    }
}
