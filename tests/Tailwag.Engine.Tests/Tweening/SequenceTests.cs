/*
 * Pins down how a sequence places tweens, intervals and callbacks on one timeline, and how that
 * timeline plays, loops, nests, completes and is killed. Each test creates a host, builds a
 * sequence, and moves game time on with host steps of a quarter of a second. Positions are read
 * between steps, while callbacks made by Note write their name and the game time into a journal.
 * Comparing the whole journal checks both the order of events and the frame in which each one ran.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory case, so the journal
    /// starts empty every time.
    /// </summary>
    private readonly List<string> _journal = new();

    private Action Note(string what) => () => _journal.Add($"{what}@{Time.GameTime:0.##}");

    [Fact]
    public void ATimelinePlaysEachPartAtItsPlaceAndCompletesAtItsEnd()
    {
        using var host = Host();
        var box = Thing("Box");
        var lid = Thing("Lid");
        var bow = Thing("Bow");
        var sequence = Tweens.Sequence()
            .Append(box.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(Note("box out")))     // 0 – 1
            .Join(lid.DOMoveY(1f, 0.5f).OnComplete(Note("lid up")))                           // 0 – 0.5
            .Append(box.DOMoveX(3f, 0.5f).SetEase(Ease.Linear)                                 // 1 – 1.5
                .OnStart(() => _journal.Add($"box back from {box.Position.X}"))
                .OnComplete(Note("box back")))
            .AppendInterval(0.5f)                                                              // 1.5 – 2
            .AppendCallback(Note("callback"))                                                  // 2
            .Insert(0.25f, bow.DOScale(2f, 0.25f).OnComplete(Note("bow")))                     // 0.25 – 0.5
            .InsertCallback(0.75f, Note("inserted callback"));
        sequence.OnComplete(Note("sequence"));
        // Only the appended parts lengthen the timeline: 1 + 0.5 + 0.5 = 2. The joined lid, the
        // inserted bow and both callbacks lie within that span.
        Assert.Equal(2f, sequence.Duration);

        // At 0.25 s the linear box move is a quarter done, while the bow, inserted at exactly that
        // moment, still has its starting scale.
        host.Step();
        Assert.Equal(0.25f, box.Position.X);
        Assert.Equal(Vector3.One, bow.LocalScale);
        // Four more steps reach 1.25 s, halfway through the second box move: from 1 towards 3
        // gives 2. That only holds if the move reads its start when it begins, not when it is
        // created.
        host.Step(4);
        Assert.Equal(2f, box.Position.X, 6);
        host.Step(3);
        // Where two events share a frame their order counts too: the first box move completes
        // before the second starts, and the last callback runs before the sequence reports its own
        // completion.
        Assert.Equal(
        [
            "lid up@0.5", "bow@0.5", "inserted callback@0.75", "box out@1", "box back from 1", "box back@1.5",
            "callback@2", "sequence@2",
        ], _journal);
        Assert.Equal(3f, box.Position.X);
        Assert.Equal(new Vector3(2f), bow.LocalScale);
        Assert.False(sequence.IsActive());
        Assert.True(sequence.IsComplete());
        // Stepping on past the end shows that completion is reported once and not again on later
        // frames.
        host.Step(4);
        Assert.Single(_journal, s => s.StartsWith("sequence", StringComparison.Ordinal));
    }

    [Fact]
    public void ANestedDelayTakesUpRoomOnTheTimeline()
    {
        using var host = Host();
        var thing = Thing();
        // The delay is part of the first tween's room: 0.5 of waiting, 0.5 of x and 0.5 of y make
        // 1.5. OnStart runs when the delay is over, so x is noted at 0.5 and not at 0.
        var sequence = Tweens.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f).SetDelay(0.5f).OnStart(Note("x")))
            .Append(thing.DOMoveY(1f, 0.5f).OnStart(Note("y")));
        Assert.Equal(1.5f, sequence.Duration);
        host.Step(6);
        Assert.Equal(["x@0.5", "y@1"], _journal);
        Assert.Equal(new Vector3(1f, 1f, 0f), thing.Position);
    }

    [Fact]
    public void PrependingPushesTheRestLater()
    {
        using var host = Host();
        var thing = Thing();
        // Followed call by call: x sits at 0, then y goes in front and x moves to 0.5, then the
        // interval moves y to 0.25 and x to 0.75. Join lines z up with y, the tween added last,
        // and not with x, the last one on the timeline.
        Tweens.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f).OnStart(Note("x")))
            .Prepend(thing.DOMoveY(1f, 0.5f).OnStart(Note("y")))
            .PrependInterval(0.25f)
            .Join(thing.DOMoveZ(1f, 0.25f).OnStart(Note("z")));
        host.Step(5);
        Assert.Equal(["y@0.25", "z@0.25", "x@0.75"], _journal);
        Assert.Equal(Vector3.One, thing.Position);
    }

    [Fact]
    public void TheSequenceEasesTheWholeTimelineWhileEachTweenKeepsItsOwnEase()
    {
        using var host = Host();
        var thing = Thing();
        Tweens.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f))                          // out-quad of its own
            .Append(thing.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        // Two steps are half of the one-second timeline, and in-quad turns that into 0.5 × 0.5 =
        // 0.25 of it.
        host.Step(2);
        // In-quad of the timeline puts it at 0.25 s: halfway through the x move, whose out-quad gives 0.75.
        Assert.Equal(new Vector3(0.75f, 0f, 0f), thing.Position);
        // The y move lasts 0.5 s, so 0.0625 s into it gives the 0.125 expected below.
        host.Step();
        // 0.75 of the timeline eased in-quad is 0.5625 of it: 0.0625 s into the linear y move.
        Near(new Vector3(1f, 0.125f, 0f), thing.Position, 1e-5f);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]       // at the turn the next loop has begun
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    public void ALoopingSequenceReplaysItsTimelineAndItsCallbacks(LoopType loopType, float[] expected)
    {
        using var host = Host();
        var thing = Thing();
        // A callback at the very start waits for the first step, which is why "begin" is noted at
        // 0.25 and not at 0.
        var sequence = Tweens.Sequence()
            .AppendCallback(Note("begin"))
            .Append(thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("end"))
            .SetLoops(2, loopType);
        sequence.OnComplete(Note("done"));
        var seen = host.Record(4, () => thing.Position.X);
        Assert.Equal(expected, seen);
        // With Restart, the turn at 0.5 runs "end" and then the next loop's "begin" in the same
        // frame. With Yoyo the second loop runs backwards: "end" is not repeated at the turn, and
        // "begin" runs when the way back reaches the start at 1.
        var expectedJournal = loopType == LoopType.Restart
            ? new[] { "begin@0.25", "end@0.5", "begin@0.5", "end@1", "done@1" }
            : ["begin@0.25", "end@0.5", "begin@1", "done@1"];
        Assert.Equal(expectedJournal, _journal);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { false, false, false, true })]    // at the turn the next loop has rewound it
    [InlineData(LoopType.Yoyo, new[] { false, true, false, false })]       // it sits at its end at the turn, and the way back ends at its start
    public void ANestedTweenIsCompleteOnlyWhileItsLoopingSequenceHoldsItAtItsEnd(LoopType loopType, bool[] expected)
    {
        using var host = Host();
        var thing = Thing();
        var move = thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        Tweens.Sequence().Append(move).SetLoops(2, loopType);
        var seen = host.Record(4, () => move.IsComplete());
        Assert.Equal(expected, seen);
        // The nested tween's handle goes inactive with its sequence, even in the Restart case,
        // where it still counts as complete.
        Assert.False(move.IsActive());
    }

    [Fact]
    public void ANestedSequencePlaysInsideItsParent()
    {
        using var host = Host();
        var thing = Thing();
        var inner = Tweens.Sequence()
            .Append(thing.DOMoveY(1f, 0.25f))
            .Append(thing.DOMoveY(0f, 0.25f))
            .OnComplete(Note("hop"));
        // The inner sequence fills 0.5 to 1 on the parent's timeline, so after three steps its
        // first hop is at the top, and its own completion is noted at 1.
        Tweens.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f))
            .Append(inner)
            .Append(thing.DOMoveX(2f, 0.5f).OnComplete(Note("walk")));
        host.Step(3);
        Assert.Equal(new Vector3(1f, 1f, 0f), thing.Position);
        host.Step(3);
        Assert.Equal(["hop@1", "walk@1.5"], _journal);
        Assert.Equal(new Vector3(2f, 0f, 0f), thing.Position);
    }

    [Fact]
    public void KillingASequenceStopsEverythingInItAndCompletingItRunsWhatIsLeft()
    {
        using var host = Host();
        var a = Thing("A");
        var b = Thing("B");
        var stopped = Tweens.Sequence().Append(a.DOMoveX(1f, 1f)).AppendCallback(Note("a end")).OnComplete(Note("a done"));
        var completed = Tweens.Sequence().Append(b.DOMoveX(1f, 1f)).AppendCallback(Note("b end")).OnComplete(Note("b done"));
        host.Step();
        // The two sequences are built alike, so only Kill and Complete can make them differ. The
        // position is kept here because the killed tween must stay exactly where this step left
        // it.
        var aAt = a.Position;
        stopped.Kill();
        // Complete runs the remaining callbacks within the call, so they carry the time 0.25
        // although six more steps follow. Kill runs neither the callback nor the completion of its
        // sequence.
        completed.Complete();
        host.Step(6);
        Assert.Equal(aAt, a.Position);
        Assert.Equal(1f, b.Position.X);
        Assert.Equal(["b end@0.25", "b done@0.25"], _journal);
    }

    [Fact]
    public void TweensInASequenceAreDrivenOnlyByIt()
    {
        using var host = Host();
        var thing = Thing();
        var move = thing.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        var sequence = Tweens.Sequence().Append(move);
        host.Step();
        // Kill and Pause on the nested tween have no effect, and DOKill on its target counts 0,
        // because only the sequence controls it.
        move.Kill();
        move.Pause();
        Assert.Equal(0, thing.DOKill());
        Assert.True(move.IsActive());
        Assert.True(move.IsPlaying());
        // Pausing the sequence does reach the tween: the next step leaves it at 0.25, and the
        // three after Play cover the remaining 0.75.
        sequence.Pause();
        Assert.False(move.IsPlaying());
        host.Step();
        Assert.Equal(0.25f, thing.Position.X);
        sequence.Play();
        host.Step(3);
        Assert.Equal(1f, thing.Position.X);
        Assert.False(move.IsActive());
    }

    /// <summary>
    /// "itself" is handled by the default branch of the switch below, so a new name needs a case of
    /// its own or it will test the self-append again.
    /// </summary>
    public static TheoryData<string> Misuses => new() { "change after start", "tween already started", "tween in another sequence", "itself" };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void AMisusedSequenceSaysSoAndStaysAsItWas(string misuse)
    {
        using var host = Host();
        var thing = Thing();
        var sequence = Tweens.Sequence().Append(thing.DOMoveX(1f, 0.5f));
        switch (misuse)
        {
            case "change after start":
                host.Step();
                // Either call would show in the duration if it were accepted: the move would add
                // 0.5 and the interval 3.
                sequence.Append(thing.DOMoveY(1f, 0.5f)).AppendInterval(3f);
                break;
            case "tween already started":
                var running = thing.DOMoveY(1f, 0.5f);
                host.Step();
                sequence.Append(running);
                break;
            case "tween in another sequence":
                var taken = thing.DOMoveY(1f, 0.5f);
                Tweens.Sequence().Append(taken);
                sequence.Append(taken);
                break;
            default:
                sequence.Append(sequence);
                break;
        }
        // Misuse is reported through the log and not by an exception, so the test looks for an
        // unchanged duration and an error entry that mentions the sequence.
        Assert.Equal(0.5f, sequence.Duration);
        Assert.Contains(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("sequence", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptySequenceCompletesAtOnce()
    {
        using var host = Host();
        var sequence = Tweens.Sequence().OnComplete(Note("done"));
        // With nothing on the timeline the sequence still needs one step to complete, so "done"
        // carries 0.25 and is not noted at creation.
        host.Step();
        Assert.Equal(["done@0.25"], _journal);
        Assert.False(sequence.IsActive());
    }
}
