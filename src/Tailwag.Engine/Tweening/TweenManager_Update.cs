using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

public sealed partial class TweenManager
{
    // Frame times do not add up exactly in floats (60 × 1/60 can fall a hair short of 1): a tween within
    // this many seconds of its end has reached it.
    private const float ReachTolerance = 1e-5f;

    private const TweenFlags SkipInPass = TweenFlags.Killed | TweenFlags.Owned | TweenFlags.Paused;

    private int[] _release = new int[16];
    private int _releaseCount;
    private bool _needsCompaction;
    private int _passCursor;

    /// <summary>Advances every running tween by one frame.</summary>
    /// <remarks>Called by the engine once per frame, after Update, routines and delayed calls.</remarks>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens created by callbacks during the pass land past this count and wait for the next frame.
        var count = _runningCount;
        var next = 0;
        while (next < count)
        {
            try
            {
                RunPass(next, count, deltaTime, unscaledDeltaTime);
                next = count;
            }
            catch (Exception e)
            {
                // The pass notes where it is, so it can go on after the tween that threw.
                Fail(_running[_passCursor], e);
                next = _passCursor + 1;
            }
        }
        Compact();
        ReleasePending();
    }

    private void RunPass(int from, int count, float deltaTime, float unscaledDeltaTime)
    {
        var running = _running;
        for (var i = from; i < count; i++)
        {
            _passCursor = i;
            var slot = running[i];
            ref var s = ref _states[slot];
            var flags = s.Flags;
            if ((flags & SkipInPass) != 0)
            {
                continue;
            }
            if ((flags & TweenFlags.HasEngineTarget) != 0 && _engineTargets[slot]!.IsDestroyed)
            {
                Release(slot, notify: false);
                continue;
            }
            var step = (flags & TweenFlags.Unscaled) != 0 ? unscaledDeltaTime : deltaTime;

            // The common case, a started single-loop float tween in mid-flight, stays in this loop.
            if ((flags & (TweenFlags.Started | TweenFlags.HasOnUpdate)) == TweenFlags.Started && s.Kind == TweenKind.Float && s.Loops == 1)
            {
                var position = s.Position + step;
                if (position < s.Duration - ReachTolerance)
                {
                    s.Position = position;
                    _floatSetters[slot]!(s.From.X + s.Change.X * EaseCurve.EvaluateInline(s.Ease, position / s.Duration));
                    continue;
                }
            }
            Advance(slot, step);
        }
    }

    /// <summary>Moves a top-level tween on by <paramref name="step"/> seconds: delay, start, loops, completion.</summary>
    private void Advance(int slot, float step)
    {
        ref var s = ref _states[slot];
        if ((s.Flags & TweenFlags.Started) == 0)
        {
            s.DelayElapsed += step;
            if (s.DelayElapsed < s.Delay - ReachTolerance)
            {
                return;
            }
            step = MathF.Max(0f, s.DelayElapsed - s.Delay);
            if (!Startup(slot))
            {
                return;
            }
            s = ref _states[slot];
        }

        s.Position += step;
        var reachedEnd = false;
        if (s.Duration <= 0f)
        {
            s.Position = 0f;
            s.CompletedLoops = Math.Max(0, s.Loops - 1);
            reachedEnd = true;
        }
        else
        {
            while (s.Position >= s.Duration - ReachTolerance)
            {
                if (s.Loops >= 0 && s.CompletedLoops + 1 >= s.Loops)
                {
                    s.Position = s.Duration;
                    reachedEnd = true;
                    break;
                }
                s.Position = MathF.Max(0f, s.Position - s.Duration);
                s.CompletedLoops++;
            }
        }

        Apply(slot);
        if (!IsAlive(slot))
        {
            return;
        }
        if ((_states[slot].Flags & TweenFlags.HasOnUpdate) != 0)
        {
            Invoke(_handles[slot]!.UpdateCallback, slot, "OnUpdate");
        }
        if (reachedEnd && IsAlive(slot))
        {
            Finish(slot);
        }
    }

    /// <summary>Reads the start value (and works out the change) when the delay has ended, then runs OnStart.</summary>
    /// <returns>False when the tween did not survive its start.</returns>
    private bool Startup(int slot)
    {
        _states[slot].Flags |= TweenFlags.Started;
        ReadStart(slot);
        Invoke(_handles[slot]!.StartCallback, slot, "OnStart");
        return IsAlive(slot);
    }

    /// <summary>Marks the tween complete, runs OnComplete and ends it (which runs OnKill).</summary>
    private void Finish(int slot)
    {
        _states[slot].Flags |= TweenFlags.Completed;
        var handle = _handles[slot]!;
        handle.MarkCompleted();
        Invoke(handle.CompleteCallback, slot, "OnComplete");
        if (IsAlive(slot))
        {
            Release(slot, notify: true);
        }
    }

    /// <summary>Jumps a tween to the end of its last loop (the current one when endless) and finishes it.</summary>
    private void CompleteNow(int slot)
    {
        if ((_states[slot].Flags & TweenFlags.Started) == 0 && !Startup(slot))
        {
            return;
        }
        ref var s = ref _states[slot];
        s.Position = s.Duration > 0f ? s.Duration : 0f;
        if (s.Loops > 0)
        {
            s.CompletedLoops = s.Loops - 1;
        }
        Apply(slot);
        if (IsAlive(slot))
        {
            Finish(slot);
        }
    }

    /// <summary>Kill or complete asked for from game code: a failing setter or callback is logged, never thrown.</summary>
    internal void KillFromOutside(int slot, bool complete)
    {
        if (!IsAlive(slot))
        {
            return;
        }
        try
        {
            if (complete)
            {
                CompleteNow(slot);
            }
            else
            {
                Release(slot, notify: true);
            }
        }
        catch (Exception e)
        {
            Fail(slot, e);
        }
    }

    private bool IsAlive(int slot) => (_states[slot].Flags & TweenFlags.Killed) == 0;

    /// <summary>Ends a tween (and the tweens nested in it); its slot is freed after the current pass.</summary>
    private void Release(int slot, bool notify)
    {
        ref var s = ref _states[slot];
        if ((s.Flags & TweenFlags.Killed) != 0)
        {
            return;
        }
        s.Flags |= TweenFlags.Killed;
        ActiveCount--;
        var handle = _handles[slot]!;
        var elapsed = (s.Flags & TweenFlags.Started) == 0 ? 0f : s.CompletedLoops * s.Duration + s.Position;
        handle.Detach(s.Duration, elapsed);
        if ((s.Flags & TweenFlags.Listed) != 0)
        {
            _needsCompaction = true;
        }
        else
        {
            QueueRelease(slot);
        }
        if (handle is Sequence sequence)
        {
            for (var i = 0; i < sequence.ItemCount; i++)
            {
                if (sequence.Items[i].Tween is { Manager: not null } nested)
                {
                    Release(nested.Slot, notify: false);
                }
            }
        }
        if (notify)
        {
            Invoke(handle.KillCallback, slot, "OnKill");
        }
    }

    private void QueueRelease(int slot)
    {
        if (_releaseCount == _release.Length)
        {
            Array.Resize(ref _release, _release.Length * 2);
        }
        _release[_releaseCount++] = slot;
    }

    /// <summary>A setter or getter threw: log it and end the tween quietly, the frame goes on.</summary>
    private void Fail(int slot, Exception e)
    {
        Log.Exception(e, $"Tween{Describe(slot)} stopped");
        Release(slot, notify: false);
    }

    private void Invoke(Action? callback, int slot, string what)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {what} callback{Describe(slot)}");
        }
    }

    private string Describe(int slot) => _handles[slot]?.Target is { } target ? $" on {target}" : "";

    /// <summary>Drops killed and nested tweens from the running list, keeping creation order.</summary>
    private void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }
        _needsCompaction = false;
        var write = 0;
        for (var read = 0; read < _runningCount; read++)
        {
            var slot = _running[read];
            ref var s = ref _states[slot];
            if ((s.Flags & (TweenFlags.Killed | TweenFlags.Owned)) == 0)
            {
                _running[write++] = slot;
                continue;
            }
            s.Flags &= ~TweenFlags.Listed;
            if ((s.Flags & TweenFlags.Killed) != 0)
            {
                Free(slot);
            }
        }
        _runningCount = write;
    }

    private void ReleasePending()
    {
        for (var i = 0; i < _releaseCount; i++)
        {
            Free(_release[i]);
        }
        _releaseCount = 0;
    }

    private void Free(int slot)
    {
        _handles[slot] = null;
        _floatSetters[slot] = null;
        _engineTargets[slot] = null;
        if (_freeCount == _free.Length)
        {
            Array.Resize(ref _free, _free.Length * 2);
        }
        _free[_freeCount++] = slot;
    }
}
