/*
 * Checks that tween handles, progress and nesting survive changes to the set of running tweens.
 * The tests let tweens end, be killed or be started while others run, then compare every remaining
 * value with what its own duration predicts. A tween that was skipped, advanced twice or reached
 * through the wrong handle would show up as a wrong position.
 */
using System.Numerics;
using Tailwag.Engine.Tweening;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

/// <summary>The manager moves tweens around as others end or are created; handles and clocks must not notice.</summary>
public class TweenBookkeepingTests
{
    [Fact]
    public void HandlesKeepControlOfTheirOwnTweensWhileOthersEnd()
    {
        using var host = Host();
        var things = Enumerable.Range(0, 8).Select(i => Thing($"Thing {i}")).ToArray();
        // Durations 0.25, 0.5, 0.75... so one ends every frame and the rest shift down behind it.
        var moves = things.Select((t, i) => t.DOMoveX(1f, 0.25f * (i + 1)).SetEase(Ease.Linear)).ToArray();
        host.Step(3);
        Assert.All(moves.Take(3), m => Assert.False(m.IsActive()));

        // The handles are used after three tweens have ended. At 0.75 s the killed one, lasting
        // 1.75 s, must stay at 3/7.
        moves[6].Kill();
        moves[4].Pause();
        var paused = things[4].Position.X;
        // This brings the clock to 1.25 s, so the tweens lasting 1.5 s and 2 s stand at 5/6 and
        // 5/8.
        host.Step(2);
        Assert.Equal(3f / 7f, things[6].Position.X, 6);
        Assert.Equal(paused, things[4].Position.X);
        Assert.Equal(1f, things[3].Position.X);
        Assert.Equal(5f / 6f, things[5].Position.X, 6);
        Assert.Equal(5f / 8f, things[7].Position.X, 6);

        moves[4].Play();
        moves[7].Complete();
        Assert.Equal(1f, things[7].Position.X);
        host.Step(8);
        Assert.All(things.Where((_, i) => i != 6), t => Assert.Equal(1f, t.Position.X));
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void ATweenStartedFromASetterMidPassCostsTheOthersNoTime()
    {
        using var host = Host();
        var boxes = new float[10];
        var started = new List<Tween>();
        Tweens.To(() => boxes[0], v =>
        {
            boxes[0] = v;
            // The count check makes this happen once, in the second step, when the value reaches
            // 0.5.
            if (started.Count == 0 && v >= 0.5f)
            {
                // Once every tween is under way: enough new ones to make the manager grow its storage mid-pass.
                for (var i = 0; i < 300; i++)
                {
                    started.Add(Tweens.To(() => 0f, _ => { }, 1f, 5f));
                }
            }
        }, 1f, 1f).SetEase(Ease.Linear);
        for (var i = 1; i < boxes.Length; i++)
        {
            // A for loop shares one variable among its lambdas; without this copy they would all
            // use index 10, past the end of the array.
            var index = i;
            Tweens.To(() => boxes[index], v => boxes[index] = v, 1f, 1f).SetEase(Ease.Linear);
        }
        host.Step(2);
        // All ten must stand at the same value, whether they were updated before or after the one
        // that started the others.
        Assert.Equal(Enumerable.Repeat(0.5f, 10), boxes);
        host.Step(2);
        Assert.Equal(Enumerable.Repeat(1f, 10), boxes);
        Assert.All(started, t => Assert.True(t.IsActive()));
        // The first ten have ended, and the 300 new ones last 5 s, so exactly those are still
        // playing.
        Assert.Equal(300, Tweens.PlayingCount);
    }

    [Fact]
    public void ANestedTweenStaysInItsSequenceWhenTheTweensBeforeItEnd()
    {
        using var host = Host();
        var early = Thing("Early");
        var thing = Thing();
        // This tween ends in the first step, ahead of the sequence and its parts, which were
        // created after it.
        early.DOMoveX(1f, 0.25f);
        var sequence = Tweens.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(thing.DOMoveY(1f, 0.5f).SetEase(Ease.Linear));
        host.Step(3);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), thing.Position);
        // At 0.75 s the y move is half done; completing the sequence has to reach that same tween
        // and finish it.
        sequence.Complete();
        Assert.Equal(new Vector3(1f, 1f, 0f), thing.Position);
    }
}
