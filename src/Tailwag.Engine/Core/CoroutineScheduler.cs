using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>
/// Drives every routine of one engine instance. Frame, seconds and condition waits resume after Update;
/// fixed-step waits after each fixed step; end-of-frame waits after drawing.
/// </summary>
internal sealed class CoroutineScheduler(EngineContext context)
{
    private List<Coroutine> _frame = new();
    private List<Coroutine> _fixed = new();
    private List<Coroutine> _endOfFrame = new();
    private List<Coroutine> _scratch = new();
    // Routines waiting for another routine to end; they sit in no phase list until it does.
    private readonly List<Coroutine> _waiting = new();
    private readonly List<Coroutine> _stopping = new();
    private bool _stoppingInUse;
    private int _fixedStepCount;

    public int RunningCount => _frame.Count + _fixed.Count + _endOfFrame.Count + _scratch.Count + _waiting.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.IsAlive() || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because '{owner.Name}' is inactive or destroyed");
            c.IsDone = true;
            return c;
        }
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (!c.IsDone)
        {
            c.IsDone = true;
            _waiting.Remove(c);
            ReleaseWaiters(c);
        }
    }

    public void Stop(Behaviour owner, IEnumerator routine) => StopWhere(c => c.Owner == owner && c.Routine == routine);

    public void StopAll(Behaviour owner)
    {
        if (RunningCount > 0)
        {
            StopWhere(c => c.Owner == owner);
        }
    }

    /// <summary>Stops the routines of every behaviour on this object.</summary>
    public void StopAll(GameObject go)
    {
        if (RunningCount > 0)
        {
            StopWhere(c => c.Owner.IsAttached && c.Owner.GameObject == go);
        }
    }

    // Every match is marked done before any is released: a stopped routine's waiters resume at once,
    // and they must not resume if they are being stopped too. The lists are walked by index because
    // resumed waiters park in them. The pass list (_scratch) holds routines not yet run this pass.
    private void StopWhere(Predicate<Coroutine> match)
    {
        var stopping = _stoppingInUse ? new List<Coroutine>() : _stopping;
        var owned = !_stoppingInUse;
        _stoppingInUse = true;
        try
        {
            Collect(_frame, match, stopping);
            Collect(_fixed, match, stopping);
            Collect(_endOfFrame, match, stopping);
            Collect(_scratch, match, stopping);
            Collect(_waiting, match, stopping);
            foreach (var c in stopping)
            {
                c.IsDone = true;
                _waiting.Remove(c);
            }
            for (var i = 0; i < stopping.Count; i++)
            {
                ReleaseWaiters(stopping[i]);
            }
        }
        finally
        {
            stopping.Clear();
            if (owned)
            {
                _stoppingInUse = false;
            }
        }
    }

    private static void Collect(List<Coroutine> list, Predicate<Coroutine> match, List<Coroutine> into)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDone && match(c))
            {
                into.Add(c);
            }
        }
    }

    public void RunFixedStep()
    {
        _fixedStepCount++;
        Run(ref _fixed, Phase.Fixed);
    }

    public void RunFrame() => Run(ref _frame, Phase.Frame);

    public void RunEndOfFrame() => Run(ref _endOfFrame, Phase.EndOfFrame);

    private enum Phase
    {
        Fixed,
        Frame,
        EndOfFrame,
    }

    private bool IsReady(Coroutine c, Phase phase)
    {
        var t = context.Time;
        return phase switch
        {
            Phase.Fixed => _fixedStepCount >= c.ReadyFixedStep,
            Phase.EndOfFrame => t.FrameCount >= c.ReadyFrame,
            _ => t.FrameCount >= c.ReadyFrame && c.Wait switch
            {
                CoroutineWait.ScaledSeconds => t.ScaledTime >= c.WakeAt - 1e-9,
                CoroutineWait.RealSeconds => t.UnscaledTime >= c.WakeAt - 1e-9,
                CoroutineWait.Condition => CheckCondition(c),
                _ => true,
            },
        };
    }

    private bool CheckCondition(Coroutine c)
    {
        try
        {
            return c.Condition!() == c.ConditionValue;
        }
        catch (Exception e)
        {
            // A broken condition is the routine breaking: it stops, as if its own code had thrown.
            Log.Exception(e, $"Wait condition of a routine on '{c.Owner.Name}'");
            Finish(c);
            return true;
        }
    }

    // The list is swapped out while it runs, so routines that re-queue go to a fresh list and wait for the next pass.
    private void Run(ref List<Coroutine> list, Phase phase)
    {
        if (list.Count == 0)
        {
            return;
        }
        (_scratch, list) = (list, _scratch);
        var running = _scratch;
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone)
            {
                continue;
            }
            if (!c.Owner.IsAlive())
            {
                Stop(c);
                continue;
            }
            if (IsReady(c, phase))
            {
                Advance(c);
            }
            else
            {
                list.Add(c);
            }
        }
        running.Clear();
        _scratch = running;
    }

    private void Advance(Coroutine c)
    {
        while (true)
        {
            if (c.IsDone)
            {
                return;
            }
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on '{c.Owner.Name}' ({c.Owner.GetType().Name})");
                Finish(c);
                return;
            }
            if (c.IsDone)
            {
                return;
            }
            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }
            Park(c, top.Current);
            return;
        }
    }

    private void Park(Coroutine c, object? instruction)
    {
        var t = context.Time;
        c.ReadyFrame = t.FrameCount + 1;
        c.Condition = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                c.Wait = CoroutineWait.ScaledSeconds;
                c.WakeAt = t.ScaledTime + w.Seconds;
                _frame.Add(c);
                break;
            case WaitForSecondsRealtime w:
                c.Wait = CoroutineWait.RealSeconds;
                c.WakeAt = t.UnscaledTime + w.Seconds;
                _frame.Add(c);
                break;
            case WaitForFixedUpdate:
                c.Wait = CoroutineWait.FixedStep;
                c.ReadyFixedStep = _fixedStepCount + 1;
                _fixed.Add(c);
                break;
            case WaitForEndOfFrame:
                c.Wait = CoroutineWait.EndOfFrame;
                c.ReadyFrame = context.InEndOfFrame ? t.FrameCount + 1 : t.FrameCount;
                _endOfFrame.Add(c);
                break;
            case WaitUntil w:
                WaitFor(c, w.Condition, true);
                break;
            case WaitWhile w:
                WaitFor(c, w.Condition, false);
                break;
            case AsyncOperation op:
                WaitFor(c, () => op.IsDone, true);
                break;
            case Coroutine other when !other.IsDone:
                c.Wait = CoroutineWait.OtherRoutine;
                (other.Waiters ??= new List<Coroutine>(1)).Add(c);
                _waiting.Add(c);
                break;
            default:
                c.Wait = CoroutineWait.Frame;
                _frame.Add(c);
                break;
        }
    }

    private void WaitFor(Coroutine c, Func<bool> condition, bool value)
    {
        c.Wait = CoroutineWait.Condition;
        c.Condition = condition;
        c.ConditionValue = value;
        _frame.Add(c);
    }

    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        ReleaseWaiters(c);
    }

    private void ReleaseWaiters(Coroutine c)
    {
        var waiters = c.Waiters;
        c.Waiters = null;
        if (waiters is null)
        {
            return;
        }
        foreach (var w in waiters)
        {
            _waiting.Remove(w);
            if (w.IsDone)
            {
                continue;
            }
            if (w.Owner.IsAlive())
            {
                Advance(w);
            }
            else
            {
                Finish(w);
            }
        }
    }
}
