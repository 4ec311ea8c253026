/*
 * Checks what is left behind when tweens end before their time: killed by target or id, completed
 * early, orphaned by a destroyed object, or broken by a throwing callback or setter. A test opens
 * a headless host, creates objects and tweens, and calls host.Step to advance quarter-second
 * frames. It then compares positions, callback journals and the host's log with exact
 * expectations. The host has to exist before the objects and is disposed when the test ends.
 * Objects that should be unaffected run alongside, so an ending that reaches too far shows up as a
 * wrong position.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tests.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// DOKill without completion freezes the values where the last frame left them; with completion
    /// it writes the end values and runs OnComplete first. OnKill runs in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingByTargetStopsEveryTweenOnItAndCompletesOnlyWhenAsked(bool complete)
    {
        using var host = Host();
        var thing = Thing();
        var other = Thing("Other");
        var journal = new List<string>();
        thing.DOMoveX(4f, 1f).OnComplete(() => journal.Add("move complete")).OnKill(() => journal.Add("move kill"));
        thing.DOScale(3f, 1f).OnComplete(() => journal.Add("scale complete"));
        other.DOMoveX(4f, 1f);
        host.Step();
        var x = thing.Position.X;
        var scale = thing.LocalScale;

        Assert.Equal(2, thing.DOKill(complete));
        if (complete)
        {
            Assert.Equal(4f, thing.Position.X);
            Assert.Equal(new Vector3(3f), thing.LocalScale);
            // Tweens on one target end in the order they were created, and a tween's OnKill
            // follows its own OnComplete before the next tween is handled.
            Assert.Equal(["move complete", "move kill", "scale complete"], journal);
        }
        else
        {
            Assert.Equal(["move kill"], journal);
        }
        var after = (thing.Position.X, thing.LocalScale);
        // Eight frames are 2 s, twice the tweens' length, so a tween that survived the kill would
        // have moved the object by now.
        host.Step(8);
        Assert.Equal(after, (thing.Position.X, thing.LocalScale));
        if (!complete)
        {
            Assert.Equal((x, scale), after);
        }
        Assert.False(Tweens.IsTweening(thing));
        Assert.Equal(4f, other.Position.X);
        Assert.Equal(0, thing.DOKill());
    }

    /// <summary>
    /// One frame uses 0.25 s of the 3 s delay, so the move has not read its start yet. Complete
    /// must first do the start work, hence "start" before "complete", and then write the end value.
    /// </summary>
    [Fact]
    public void CompletingATweenStillInItsDelayReadsItsStartAndJumpsToTheEnd()
    {
        using var host = Host();
        var thing = Thing(position: new Vector3(1f, 0f, 0f));
        var journal = new List<string>();
        var move = thing.DOMove(new Vector3(5f, 5f, 5f), 1f).SetDelay(3f)
            .OnStart(() => journal.Add("start"))
            .OnComplete(() => journal.Add("complete"));
        host.Step();
        move.Complete();
        Assert.Equal(new Vector3(5f, 5f, 5f), thing.Position);
        Assert.Equal(["start", "complete"], journal);
        Assert.True(move.IsComplete());
        Assert.False(move.IsActive());
    }

    /// <summary>
    /// The id spans two kinds of tween, a move and a custom setter, and Kill returns how many it
    /// ended. Both die before their first step, so X stays 0 and the scale stays one, while the Y
    /// move without an id still reaches 1.
    /// </summary>
    [Fact]
    public void TweensKilledByIdLeaveTheRestOfTheirTargetRunning()
    {
        using var host = Host();
        var thing = Thing();
        thing.DOMoveX(1f, 1f).SetId("wobble");
        Tweens.To(() => thing.LocalScale.Y, y => thing.LocalScale = thing.LocalScale with { Y = y }, 2f, 1f).SetId("wobble");
        thing.DOMoveY(1f, 1f);
        Assert.True(Tweens.IsTweening("wobble"));
        Assert.Equal(2, Tweens.Kill("wobble"));
        host.Step(4);
        Assert.Equal(new Vector3(0f, 1f, 0f), thing.Position);
        Assert.Equal(Vector3.One, thing.LocalScale);
        Assert.False(Tweens.IsTweening("wobble"));
    }

    [Fact]
    public void AHandleOfAFinishedTweenIsInert()
    {
        using var host = Host();
        var thing = Thing();
        var move = thing.DOMoveX(1f, 0.25f);
        host.Step();
        Assert.False(move.IsActive());
        // A new tween may take the finished one's place inside the manager; the old handle must not reach it.
        var next = thing.DOMoveY(1f, 1f);
        // If these calls reached the new tween, Kill would end it, the 5 s delay would hold Y at 0
        // through the four frames, and the throwing callback would end up in the log that is
        // checked below.
        move.Kill();
        move.SetDelay(5f).SetEase(Ease.InQuad).OnComplete(() => throw new InvalidOperationException("never"));
        Assert.True(next.IsActive());
        host.Step(4);
        Assert.Equal(new Vector3(1f, 1f, 0f), thing.Position);
        Assert.Empty(Problems(host));
    }

    /// <summary>
    /// In the delay case the 0.5 s wait is only half over after the first frame, so the object
    /// disappears before the move has started; in the other case it disappears mid-move.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenOnADestroyedObjectEndsQuietly(bool inItsDelay)
    {
        using var host = Host();
        var thing = Thing();
        var survivor = Thing("Survivor");
        var callbacks = new List<string>();
        thing.DOMoveX(4f, 1f).SetDelay(inItsDelay ? 0.5f : 0f)
            .OnComplete(() => callbacks.Add("complete"))
            .OnKill(() => callbacks.Add("kill"))
            .OnUpdate(() => callbacks.Add($"update {thing.Position.X}"));
        // This tween is tied to the GameObject and the move to its Transform, so destroying the
        // object has to end tweens registered under either one. Both targets are queried at the
        // end.
        Tweens.To(() => thing.LocalScale.X, _ => callbacks.Add("set"), 2f, 1f).SetTarget(thing.GameObject);
        survivor.DOMoveX(4f, 1f);
        host.Step();
        callbacks.Clear();

        EngineObject.Destroy(thing.GameObject);
        host.Step();
        // The count is taken one frame after Destroy, so an update or set in that frame is
        // tolerated. From then on the list must not grow.
        var afterDestroy = callbacks.Count;
        host.Step(6);
        Assert.Equal(afterDestroy, callbacks.Count);
        Assert.DoesNotContain("complete", callbacks);
        Assert.DoesNotContain("kill", callbacks);
        Assert.False(Tweens.IsTweening(thing));
        Assert.False(Tweens.IsTweening(thing.GameObject));
        Assert.Equal(4f, survivor.Position.X);
        Assert.Empty(Problems(host));
    }

    /// <summary>
    /// SetTarget is what links this custom tween to the image. Once the image is destroyed, an
    /// explicit Complete must neither call the setter nor run OnComplete, although the closures
    /// still hold the image.
    /// </summary>
    [Fact]
    public void KillingOrCompletingTheTweensOfADestroyedObjectTouchesNothing()
    {
        using var host = Host();
        var image = new GameObject("Badge").AddComponent<Image>();
        var writes = 0;
        var completed = 0;
        Tweens.To(() => image.Color.a, a => { writes++; image.Color = image.Color.WithAlpha(a); }, 0f, 1f)
            .SetTarget(image).OnComplete(() => completed++);
        host.Step();
        // Forgets the write made by the normal first frame, so that writes counts only what
        // happens after the destruction.
        writes = 0;
        EngineObject.DestroyImmediate(image.GameObject);
        Tweens.Complete(image);
        host.Step();
        Assert.Equal(0, writes);
        Assert.Equal(0, completed);
        Assert.False(Tweens.IsTweening(image));
    }

    /// <summary>
    /// These names select the place that throws. All but "setter" need a matching case in the
    /// switch of the test below.
    /// </summary>
    public static TheoryData<string> ThrowingCallbacks => new() { "OnStart", "OnUpdate", "OnComplete", "OnKill", "setter" };

    [Theory]
    [MemberData(nameof(ThrowingCallbacks))]
    public void AnExceptionInATweenIsLoggedAndTheFrameGoesOn(string where)
    {
        using var host = Host();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        host.Step();
        // The tweens are created in the order before, failing, after, so the failing one sits
        // between two healthy ones. If its exception broke off the pass, the one behind it would
        // not reach 1.
        var thing = Thing();
        var before = Thing("Before");
        var after = Thing("After");
        before.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        var failing = where == "setter"
            ? Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 0.5f).SetTarget(thing)
            : thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        Action boom = () => throw new InvalidOperationException("boom");
        switch (where)
        {
            case "OnStart":
                failing.OnStart(boom);
                break;
            case "OnUpdate":
                failing.OnUpdate(boom);
                break;
            case "OnComplete":
                failing.OnComplete(boom);
                break;
            case "OnKill":
                failing.OnKill(boom);
                break;
        }
        after.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        probe.Journal.Clear();

        host.Step(2);
        Assert.Contains(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(1f, before.Position.X);
        Assert.Equal(1f, after.Position.X);
        // Two late updates in two frames show that the exception did not cut the rest of the frame
        // short.
        Assert.Equal(2, probe.Journal.Count(s => s == "p.LateUpdate"));
        if (where != "setter")
        {
            // A failing callback does not stop the tween it belongs to.
            Assert.Equal(1f, thing.Position.X);
        }
        Assert.False(failing.IsActive());
    }

    /// <summary>
    /// The linear tween writes 0.25, 0.5 and 0.75. Only the third is above 0.5 and throws, after
    /// being counted, so writes is 3. The fourth frame must not call the setter again, and a tween
    /// stopped this way does not run OnComplete.
    /// </summary>
    [Fact]
    public void AFailingSetterStopsOnlyItsOwnTween()
    {
        using var host = Host();
        var thing = Thing();
        var writes = 0;
        var completed = false;
        var failing = Tweens.To(() => 0f, v =>
        {
            writes++;
            if (v > 0.5f)
            {
                throw new InvalidOperationException("too far");
            }
        }, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        thing.DOMoveX(1f, 1f);
        host.Step(4);
        Assert.Equal(3, writes);
        Assert.False(completed);
        Assert.False(failing.IsActive());
        Assert.Equal(1f, thing.Position.X);
        Assert.True(host.Context.LogBook.Contains("too far", LogLevel.Error));
    }
}
