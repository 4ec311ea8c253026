using System.Runtime.CompilerServices;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

public sealed partial class TweenManager
{
    // Frame times do not add up exactly in floats (60 × 1/60 can fall a hair short of 1): a tween within
    // this many seconds of its end has reached it. A tween no longer than this is over as soon as it starts.
    private const float ReachTolerance = 1e-5f;

    private const TweenFlags SkipInPass = TweenFlags.Killed | TweenFlags.Owned | TweenFlags.Paused;

    // A started single-loop value or rotation tween, played by the pass, with no per-update callback: every
    // shortcut tween and most others, moved without leaving the pass's loop.
    private const TweenFlags InLoopMask = SkipInPass | TweenFlags.Started | TweenFlags.SingleLoop | TweenFlags.HasOnUpdate;
    private const TweenFlags InLoop = TweenFlags.Started | TweenFlags.SingleLoop;

    // Of those, a float written through its setter with no engine object to check.
    private const TweenFlags FloatLaneMask = InLoopMask | TweenFlags.FloatSetter | TweenFlags.HasEngineTarget;
    private const TweenFlags FloatLane = InLoop | TweenFlags.FloatSetter;

    // The lowest slot ended since the last compaction (int.MaxValue: none), where squeezing starts.
    private int _compactFrom = int.MaxValue;
    private int _passCursor;

    /// <summary>Advances every running tween by one frame.</summary>
    /// <remarks>Called by the engine once per frame, after Update, routines and delayed calls.</remarks>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens created by callbacks during the pass land past this count and wait for the next frame.
        var count = _slotCount;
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
                Fail(_passCursor, e);
                next = _passCursor + 1;
            }
        }
        Compact();
    }

    private void RunPass(int from, int count, float deltaTime, float unscaledDeltaTime)
    {
        // Slots in order, straight through, from arrays held in locals: the common case chases nothing but
        // the object it writes to.
        var states = _states;
        var writers = _writers;
        var targets = _engineTargets;
        for (var slot = from; slot < count; slot++)
        {
            // A setter or callback may have created tweens and so grown the arrays.
            if (states != _states)
            {
                states = _states;
                writers = _writers;
                targets = _engineTargets;
            }
            _passCursor = slot;
            ref var s = ref states[slot];
            var flags = s.Flags;
            var step = (flags & TweenFlags.Unscaled) != 0 ? unscaledDeltaTime : deltaTime;
            if ((flags & FloatLaneMask) == FloatLane)
            {
                // A float through its setter with no object to check: the commonest tween of all, kept tightest.
                var position = s.Position + step;
                if (position < s.Duration - ReachTolerance)
                {
                    s.Position = position;
                    // Ease first: the rare eases are a call, and nothing read before it has to outlive it.
                    var eased = EaseCurve.EvaluateInline(s.Ease, position / s.Duration);
                    Unsafe.As<Action<float>>(writers[slot]!)(s.From.X + s.Change.X * eased);
                    continue;
                }
            }
            else if ((flags & InLoopMask) == InLoop)
            {
                // The object is about to be written anyway, so asking it whether it is gone costs next to nothing.
                if ((flags & TweenFlags.HasEngineTarget) != 0 && targets[slot]!.IsDestroyed)
                {
                    Release(slot, notify: false);
                    continue;
                }
                var position = s.Position + step;
                if (position < s.Duration - ReachTolerance)
                {
                    s.Position = position;
                    var eased = EaseCurve.EvaluateInline(s.Ease, position / s.Duration);
                    var property = s.Property;
                    if (s.Kind <= TweenKind.Color && property != TweenProperty.None)
                    {
                        // Moves, scales, fades and colours of engine objects: straight to the property.
                        WriteProperty(writers[slot]!, property, s.From + s.Change * eased);
                    }
                    else
                    {
                        Put(ref s, writers[slot]!, eased);
                    }
                    continue;
                }
            }
            else if ((flags & SkipInPass) != 0)
            {
                continue;
            }
            else if ((flags & TweenFlags.HasEngineTarget) != 0 && targets[slot]!.IsDestroyed)
            {
                Release(slot, notify: false);
                continue;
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
            if (!Startup(slot, runCallbacks: true))
            {
                return;
            }
            s = ref _states[slot];
        }

        s.Position += step;
        var reachedEnd = false;
        if (IsInstant(s))
        {
            // Straight to the end of the last loop; an endless one ends with its first.
            s.Position = MathF.Max(0f, s.Duration);
            s.CompletedLoops = Math.Max(0, s.Loops - 1);
            reachedEnd = true;
        }
        else if (s.Position >= s.Duration - ReachTolerance)
        {
            // A frame can cover several loops: count them at once, the last one too when it is within reach.
            var passed = MathF.Max(1f, MathF.Floor((s.Position + ReachTolerance) / s.Duration));
            if (s.Loops >= 0 && s.CompletedLoops + passed >= s.Loops)
            {
                s.Position = s.Duration;
                s.CompletedLoops = s.Loops - 1;
                reachedEnd = true;
            }
            else
            {
                s.Position = MathF.Max(0f, s.Position - passed * s.Duration);
                s.CompletedLoops += (int)passed;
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
    /// <param name="runCallbacks">False when a sequence rewinds over the tween: nothing of it is played then.</param>
    /// <returns>False when the tween did not survive its start.</returns>
    private bool Startup(int slot, bool runCallbacks)
    {
        _states[slot].Flags |= TweenFlags.Started;
        ReadStart(slot);
        if (runCallbacks)
        {
            Invoke(_handles[slot]!.StartCallback, slot, "OnStart");
        }
        return IsAlive(slot);
    }

    /// <summary>Marks the tween complete and runs OnComplete; the tween stays alive.</summary>
    private void ReportComplete(int slot, bool runCallbacks)
    {
        var handle = _handles[slot]!;
        handle.SetCompleted(true);
        if (runCallbacks)
        {
            Invoke(handle.CompleteCallback, slot, "OnComplete");
        }
    }

    /// <summary>Marks the tween complete, runs OnComplete and ends it (which runs OnKill).</summary>
    private void Finish(int slot)
    {
        ReportComplete(slot, runCallbacks: true);
        if (IsAlive(slot))
        {
            Release(slot, notify: true);
        }
    }

    /// <summary>Jumps a tween to the end of its last loop (the current one when endless) and finishes it.</summary>
    private void CompleteNow(int slot)
    {
        if ((_states[slot].Flags & TweenFlags.Started) == 0 && !Startup(slot, runCallbacks: true))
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
        if (TargetDestroyed(slot))
        {
            // As in the pass: the object is gone, so nothing is written and no callback runs.
            Release(slot, notify: false);
            return;
        }
        try
        {
            // Completing from inside its own OnComplete only ends it: the callback must not run twice.
            if (complete && !_handles[slot]!.IsComplete())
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

    private static bool IsInstant(in TweenState s) => s.Duration <= ReachTolerance;

    private bool TargetDestroyed(int slot) => (_states[slot].Flags & TweenFlags.HasEngineTarget) != 0 && _engineTargets[slot]!.IsDestroyed;

    /// <summary>Ends a tween (and the tweens nested in it); its slot is squeezed out after the current pass.</summary>
    private void Release(int slot, bool notify)
    {
        ref var s = ref _states[slot];
        if ((s.Flags & TweenFlags.Killed) != 0)
        {
            return;
        }
        s.Flags |= TweenFlags.Killed;
        var handle = _handles[slot]!;
        handle.Detach(s.Duration);
        _compactFrom = Math.Min(_compactFrom, slot);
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

    /// <summary>
    /// Squeezes ended tweens out, moving the later ones down (and telling their handles) so the slots stay
    /// in creation order with no gaps.
    /// </summary>
    private void Compact()
    {
        if (_compactFrom >= _slotCount)
        {
            return;
        }
        var write = _compactFrom;
        _compactFrom = int.MaxValue;
        for (var read = write; read < _slotCount; read++)
        {
            if ((_states[read].Flags & TweenFlags.Killed) != 0)
            {
                continue;
            }
            if (write != read)
            {
                _states[write] = _states[read];
                _handles[write] = _handles[read];
                _writers[write] = _writers[read];
                _engineTargets[write] = _engineTargets[read];
                _handles[write]!.Attach(this, write);
            }
            write++;
        }
        // Let go of what the ended tweens held.
        Array.Clear(_handles, write, _slotCount - write);
        Array.Clear(_writers, write, _slotCount - write);
        Array.Clear(_engineTargets, write, _slotCount - write);
        _slotCount = write;
    }
}
