using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

public sealed partial class TweenManager
{
    internal bool CanChangeSequence(Sequence sequence)
    {
        if ((_states[sequence.Slot].Flags & TweenFlags.Started) == 0)
        {
            return true;
        }
        Log.Error("A sequence cannot change once it has started; build it before the next tween update");
        return false;
    }

    internal bool CanAdopt(Sequence sequence, Tween tween)
    {
        string? problem = null;
        if (tween.Manager != this)
        {
            problem = "it is no longer alive";
        }
        else if (tween.Parent is not null)
        {
            problem = "it is already in a sequence";
        }
        else if (ReferenceEquals(tween, sequence) || Contains(tween, sequence))
        {
            problem = "a sequence cannot contain itself";
        }
        else if ((_states[tween.Slot].Flags & TweenFlags.Started) != 0 || _states[tween.Slot].DelayElapsed > 0f)
        {
            problem = "it has already started";
        }
        if (problem is null)
        {
            return true;
        }
        Log.Error($"A tween cannot be added to a sequence: {problem}");
        return false;
    }

    private static bool Contains(Tween outer, Sequence inner)
    {
        if (outer is not Sequence sequence)
        {
            return false;
        }
        for (var i = 0; i < sequence.ItemCount; i++)
        {
            if (ReferenceEquals(sequence.Items[i].Tween, inner) || (sequence.Items[i].Tween is { } nested && Contains(nested, inner)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Hands a fresh tween to a sequence; the manager's pass no longer plays it.</summary>
    /// <returns>The seconds the tween covers on the timeline (delay plus every loop).</returns>
    internal float Adopt(Sequence sequence, Tween tween)
    {
        ref var s = ref _states[tween.Slot];
        s.Flags = (s.Flags | TweenFlags.Owned) & ~TweenFlags.Paused;
        tween.Parent = sequence;
        return s.Delay + MathF.Max(0f, s.Duration) * Math.Max(1, s.Loops);
    }

    /// <summary>
    /// Moves a sequence to progress <paramref name="t"/> of loop <paramref name="loop"/>: first through the ends
    /// of any loops in between (their callbacks run), then to the eased position of the new loop.
    /// </summary>
    private void MoveSequence(int slot, int loop, float t)
    {
        var sequence = (Sequence)_handles[slot]!;
        var duration = _states[slot].Duration;
        var loopType = _states[slot].LoopType;
        if (sequence.LastLoop > loop)
        {
            // An outer sequence went back: rewind to the very start.
            MoveTimeline(sequence, 0f, runCallbacks: false);
            sequence.LastLoop = 0;
            sequence.LastPosition = -1f;
        }
        while (sequence.LastLoop < loop && IsAlive(slot))
        {
            var backward = loopType == LoopType.Yoyo && (sequence.LastLoop & 1) == 1;
            MoveTimeline(sequence, backward ? 0f : duration, runCallbacks: true);
            sequence.LastLoop++;
            if (loopType != LoopType.Yoyo && IsAlive(slot))
            {
                MoveTimeline(sequence, 0f, runCallbacks: false);
                // Callbacks at the very start run again in the new loop.
                sequence.LastPosition = -1f;
            }
        }
        if (!IsAlive(slot))
        {
            return;
        }
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }
        MoveTimeline(sequence, EaseCurve.Evaluate(_states[slot].Ease, t) * duration, runCallbacks: true);
    }

    /// <summary>
    /// Moves the timeline to <paramref name="position"/> seconds. Going forward, items are visited in timeline
    /// order, so a tween that ends where the next begins finishes before the next reads its start value;
    /// going back, in reverse order. A callback runs each time the timeline arrives at its point, from either
    /// side: a yoyo turning at the end runs the callbacks there once, and runs those at the start when it gets back.
    /// </summary>
    private void MoveTimeline(Sequence sequence, float position, bool runCallbacks)
    {
        var previous = sequence.LastPosition;
        sequence.LastPosition = position;
        var forward = position >= previous;
        var count = sequence.ItemCount;
        for (var n = 0; n < count; n++)
        {
            if (sequence.Manager is null)
            {
                return;
            }
            var i = forward ? n : count - 1 - n;
            ref var item = ref sequence.Items[i];
            if (item.Tween is null)
            {
                var passed = forward
                    ? item.Start > previous && item.Start <= position
                    : item.Start >= position && item.Start < previous;
                if (passed && runCallbacks)
                {
                    Invoke(item.Callback, sequence.Slot, "sequence");
                }
                continue;
            }
            var local = position - item.Start;
            if (!NeedsMove(item, local, forward))
            {
                continue;
            }
            item.LastLocal = local;
            var nested = item.Tween;
            if (nested.Manager is not null)
            {
                MoveNested(nested.Slot, local, runCallbacks);
            }
        }
    }

    /// <summary>False for a nested tween the move leaves alone: not reached yet, or still past its end.</summary>
    private static bool NeedsMove(in SequenceItem item, float local, bool forward)
    {
        if (item.LastLocal >= item.Span && local >= item.Span)
        {
            return false;
        }
        return forward ? local >= 0f : item.LastLocal > 0f || local > 0f;
    }

    /// <summary>Puts a nested tween at <paramref name="local"/> seconds into its span (delay included).</summary>
    /// <remarks>It is complete while it sits at its end; moved back from there, it is not any more.</remarks>
    private void MoveNested(int slot, float local, bool runCallbacks)
    {
        if (TargetDestroyed(slot))
        {
            return;
        }
        ref var s = ref _states[slot];
        var handle = _handles[slot]!;
        if (local < s.Delay)
        {
            if ((s.Flags & TweenFlags.Started) != 0)
            {
                // Back before its start: show the start value again.
                s.CompletedLoops = 0;
                s.Position = 0f;
                handle.SetCompleted(false);
                Apply(slot);
            }
            return;
        }
        if ((s.Flags & TweenFlags.Started) == 0)
        {
            if (!Startup(slot, runCallbacks))
            {
                return;
            }
            s = ref _states[slot];
        }

        var loops = Math.Max(1, s.Loops);
        var played = local - s.Delay;
        var atEnd = IsInstant(s) || played >= s.Duration * loops - ReachTolerance;
        if (atEnd)
        {
            s.CompletedLoops = loops - 1;
            s.Position = MathF.Max(0f, s.Duration);
        }
        else
        {
            var loop = Math.Min((int)(played / s.Duration), loops - 1);
            s.CompletedLoops = loop;
            s.Position = played - loop * s.Duration;
        }
        Apply(slot);
        if (!IsAlive(slot))
        {
            return;
        }
        if (runCallbacks && (_states[slot].Flags & TweenFlags.HasOnUpdate) != 0)
        {
            Invoke(handle.UpdateCallback, slot, "OnUpdate");
        }
        if (!atEnd)
        {
            handle.SetCompleted(false);
        }
        else if (!handle.IsComplete() && IsAlive(slot))
        {
            ReportComplete(slot, runCallbacks);
        }
    }
}
