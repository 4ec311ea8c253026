using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Tools.Tweezers;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Tools;

/// <summary>Once caught, a worm is stretched out by dragging to the left and comes free; a splinter is slid out of its hole.</summary>
public class TweezersPullTests
{
    /// <summary>
    /// The finger goes 60 to the right, back to 30, then to 12 left of the start. The last move is
    /// 42 long, but only the 12 beyond the start may count, because rightward travel must not shift
    /// the point that leftward steps are measured from.
    /// </summary>
    [Fact]
    public void PullingRightDoesNothingAndTheNextLeftwardStepCountsFromTheLastLeftwardPoint()
    {
        using var level = TweezersLevel.Open();
        var host = level.Host;
        level.Catch(TweezersLevel.Catchables(solids: false).First());
        var stand = TweezersLevel.StandIn!;
        var blend = stand.GetComponent<Engine.Animation.Animator>()!;
        var rest = level.Root.Position;

        var start = level.PullStart;
        host.PressAt(start);
        var right = start + new Vector2(60f, 0f);
        host.MoveTo(right);
        host.MoveTo(start + new Vector2(30f, 0f));
        host.Step(3);
        // Three frames have passed since the finger moved, so a move that only took effect on a
        // later frame would show here too.
        Assert.Equal(rest, level.Root.Position);
        Assert.Equal(0f, blend.GetFloat("Blend"));

        // Back past the point the finger came down on: only the part beyond it counts.
        var left = start - new Vector2(12f, 0f);
        host.MoveTo(left);
        var dx = (level.OnPlane(left) - level.OnPlane(start)).X;
        Assert.True(dx < 0f);
        var moved = level.Root.Position - rest;
        Assert.Equal(dx, moved.X, 4);
        // dx is negative, so the tweezers rise as they go left: a dx of -0.1 lifts them by 0.03.
        Assert.Equal(-0.3f * dx, moved.Y, 4);
        Assert.Equal(0f, moved.Z, 4);
        Assert.Equal(-dx * TweezerController.BlendPerUnit, blend.GetFloat("Blend"), 3);
        Assert.True(stand.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AWormComesFreeOnTheFirstStepPastTheMarkWithItsSplashSoundsAndAPulse()
    {
        using var level = TweezersLevel.Open();
        var host = level.Host;
        var before = TweezersLevel.Catchables(solids: false).Count();
        level.Catch(TweezersLevel.Catchables(solids: false).First());
        var stand = TweezersLevel.StandIn!;
        var blend = stand.GetComponent<Engine.Animation.Animator>()!;
        // The recordings already hold what the catch caused, so later checks count from these
        // marks.
        var pulses = GameHost.Recorded.Pulses.Count;
        var sounds = GameHost.Recorded.Sounds.Count;

        var at = level.PullStart;
        host.PressAt(at);
        var steps = 0;
        // The cap of 200 steps of 3 ends the loop when the stretch never grows, and the assertion
        // after it then reports the failure.
        while (blend.GetFloat("Blend") <= TweezerController.FreeBlend && steps++ < 200)
        {
            at -= new Vector2(3f, 0f);
            host.MoveTo(at);
            // The stretch is read again after the move, so the step that crosses the mark skips
            // this check. Up to and including FreeBlend the worm must hold.
            if (blend.GetFloat("Blend") <= TweezerController.FreeBlend)
            {
                Assert.False(stand.isPlayPhot, $"the worm came free at a stretch of {blend.GetFloat("Blend")}");
            }
        }
        Assert.True(stand.isPlayPhot, "the worm did not come free past the mark");
        host.Step();
        Assert.True(blend.GetCurrentAnimatorStateInfo(0).IsName(TweezerController.FREE_STATE));
        // The whole list is compared, so the order counts and an extra sound fails the test.
        Assert.Equal(["pulled out worm", "Liquid"], GameHost.Recorded.Sounds.Skip(sounds).Select(s => s.Clip));
        Assert.Equal(pulses + 1, GameHost.Recorded.Pulses.Count);
        Assert.True(GameObject.Find("Worm Splash")!.GetComponent<ParticleSystem>()!.ParticleCount > 0, "no splash from the hole");

        // Dragging on during the second before the carry-away still moves the tweezers, and frees nothing twice.
        var x = level.Root.Position.X;
        // The worm is free by now, so this drag has to move the tweezers without adding a second
        // pulse.
        at -= new Vector2(20f, 0f);
        host.MoveTo(at);
        Assert.True(level.Root.Position.X < x);
        host.ReleaseAt(at);
        Assert.Equal(pulses + 1, GameHost.Recorded.Pulses.Count);

        // Carried off to the left, counted, and the tweezers come back for the next worm.
        host.StepUntil(() => level.Tweezers.NumberOfWorm == before - 1, "the worm to be counted out", 240);
        host.StepUntil(() => !level.Tweezers.isPull, "the tweezers to look for the next catch", 120);
        // The two ways of steering have swapped back: the pulling plane is off and dragging the
        // tool is on, as the search needs.
        Assert.False(level.PlaneTouch.Enabled);
        Assert.True(level.Root.GetComponent<Engine.Input.DragToMove>()!.Enabled);
        host.Advance(1.1);
        Assert.True(level.Tweezers.Transform.LocalPosition.Length() < 1e-3f, "the tweezers did not come back to the tool");
        Assert.Equal(before - 1, TweezersLevel.Catchables(solids: false).Count());
        // Only one worm has been taken out, so the task must not count as finished.
        Assert.False(level.Tool.done);
    }

    [Fact]
    public void ASplinterCountsOnlyOnceItHasLeftItsHole()
    {
        using var level = TweezersLevel.Open(difficulty: 1);
        var host = level.Host;
        var splinter = TweezersLevel.Catchables(solids: true).Single();
        var hole = splinter.hole!;
        var count = level.Tweezers.NumberOfWorm;
        level.Catch(splinter);
        host.Advance(0.1);
        Assert.Same(level.Tweezers.Transform, splinter.Transform.Parent);

        // A short pull leaves it stuck in the skin: nothing is counted however long the player waits.
        var at = level.PullLeft(level.PullStart, 15f);
        // The wait is longer than the 1.3 to 1.45 seconds a freed splinter takes to be counted, so
        // a carry-away started too early would show up.
        host.Advance(1.5);
        Assert.Equal(count, level.Tweezers.NumberOfWorm);
        Assert.True(splinter.GameObject.ActiveSelf);
        var splash = splinter.photFX!;
        Assert.Equal(0, splash.ParticleCount);

        var steps = 0;
        // The first particles mark the moment the splinter leaves its hole. At most 100 steps of 4
        // are tried.
        while (splash.ParticleCount == 0 && steps++ < 100)
        {
            at -= new Vector2(4f, 0f);
            host.MoveTo(at);
        }
        Assert.True(splash.ParticleCount > 0, "the splinter never left its hole");
        // Taken before the finger lifts, because the delay until the count is measured from the
        // splinter leaving its hole and not from the release.
        var outAt = host.Time;
        host.ReleaseAt(at);
        host.StepUntil(() => level.Tweezers.NumberOfWorm == count - 1, "the splinter to be counted out", 240);
        Assert.InRange(host.Time - outAt, 1.3, 1.45);
        // Taken away at the end of the carry-away, by when its hole has closed.
        host.Advance(0.8);
        Assert.False(splinter.GameObject.ActiveSelf);
        Assert.True(hole.Transform.LocalScale.X < 0.01f, "the splinter's hole did not close");
    }

    [Fact]
    public void ASplinterCaughtWhileThePreviousOneIsStillBeingCarriedOffIsTakenAwayInItsTurn()
    {
        // Just the splinters, so nothing else lies in the tweezers' way between them.
        using var level = TweezersLevel.Open(difficulty: 2, furnish: root =>
        {
            // Worms and splinters share WormController, and notWorm is what tells them apart.
            foreach (var worm in root.GameObject.GetComponentsInChildren<WormController>().Where(w => !w.notWorm))
            {
                worm.GameObject.SetActive(false);
            }
        });
        var host = level.Host;
        var tweezers = level.Tweezers;
        var splinters = TweezersLevel.Catchables(solids: true).ToArray();
        Assert.Equal(2, splinters.Length);
        var count = tweezers.NumberOfWorm;

        level.Catch(splinters[0]);
        // The finger is not released after this pull, which is why the next drag is told that it
        // is already down.
        var at = level.PullLeft(level.PullStart, 120f, 4f);
        Assert.True(splinters[0].photFX!.ParticleCount > 0, "the first splinter did not leave its hole");
        // The finger stays down through the carry-away, and sweeps the tweezers over the next one the moment
        // the search is back, before the first one's carry-away has quite ended.
        host.StepUntil(() => !tweezers.isPull, "the search to come back", 240);
        var back = host.Time;
        level.DragTweezersOver(() => TweezersLevel.GripOf(splinters[1]), frames: 20, step: 30f, alreadyDown: true);
        Assert.True(tweezers.isPull && tweezers.Worm == splinters[1].GameObject, "the second splinter was not caught");
        // Without this limit the test could pass with the first carry-away already over, and the
        // overlap would go untested.
        Assert.True(host.Time - back < 0.2, $"caught {host.Time - back:0.00} s after the search came back, when the first carry-away was over");

        host.StepUntil(() => tweezers.ShootTweezerDone, "the second splinter to be held", 60);
        host.ReleaseAt(level.Finger);
        host.StepUntil(() => level.PlaneTouch.Enabled, "the pulling plane", 30);
        // The tweezers' Worm already points at the second splinter, yet the first one must still
        // be the one switched off.
        Assert.False(splinters[0].GameObject.ActiveSelf);
        level.PullLeft(level.PullStart, 120f, 4f);
        host.ReleaseAt(level.Finger);
        host.StepUntil(() => tweezers.NumberOfWorm == count - 2, "the second splinter to be counted out", 240);
        host.Advance(1.0);
        Assert.False(splinters[1].GameObject.ActiveSelf, "the second splinter is still riding on the tweezers");
        // Read again a second later, so a splinter counted twice would be noticed.
        Assert.Equal(count - 2, tweezers.NumberOfWorm);
    }
}
