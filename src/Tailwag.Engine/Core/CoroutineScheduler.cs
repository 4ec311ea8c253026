using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>
/// Drives every routine of one engine instance. Frame, seconds and condition waits resume after Update;
/// fixed-step waits after each fixed step; end-of-frame waits after drawing.
/// </summary>
internal sealed partial class CoroutineScheduler(EngineContext context)
{
    private List<Coroutine> _frame = new();
    private List<Coroutine> _fixed = new();
    private List<Coroutine> _endOfFrame = new();
    private List<Coroutine> _scratch = new();
    private int _fixedStepCount;

    // Every running routine is also linked on its owner, so stopping an object's routines costs only those.
    // A stopped routine stays in its phase list, marked done, until that phase next runs and drops it.

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = TakeFresh();
        c.Begin(owner, routine);
        if (!owner.IsAlive() || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because '{owner.Name}' is inactive or destroyed");
            c.IsDone = true;
            return c;
        }
        LinkToOwner(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (!c.IsDone)
        {
            Retire(c);
            ReleaseWaiters(c);
        }
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        if (owner.FirstRoutine is null)
        {
            return;
        }
        var stopping = BeginStopping();
        for (var c = owner.FirstRoutine; c is not null; c = c.NextOfOwner)
        {
            if (c.Routine == routine)
            {
                stopping.Add(c);
            }
        }
        EndStopping(stopping);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.FirstRoutine is not null)
        {
            var stopping = BeginStopping();
            AddRoutinesOf(owner, stopping);
            EndStopping(stopping);
        }
    }

    /// <summary>Stops the routines of every behaviour on this object.</summary>
    public void StopAll(GameObject go)
    {
        List<Coroutine>? stopping = null;
        var components = go._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { FirstRoutine: not null } b)
            {
                stopping ??= BeginStopping();
                AddRoutinesOf(b, stopping);
            }
        }
        if (stopping is not null)
        {
            EndStopping(stopping);
        }
    }

    // Every match is marked done before any is released: a stopped routine's waiters resume at once,
    // and they must not resume if they are being stopped too.
    private void EndStopping(List<Coroutine> stopping)
    {
        try
        {
            foreach (var c in stopping)
            {
                if (!c.IsDone)
                {
                    Retire(c);
                }
            }
            for (var i = 0; i < stopping.Count; i++)
            {
                ReleaseWaiters(stopping[i]);
            }
        }
        finally
        {
            GiveBackStopping(stopping);
        }
    }

    private void Retire(Coroutine c)
    {
        c.IsDone = true;
        UnlinkFromOwner(c);
        GiveBackOuter(c);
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
                CoroutineWait.Operation => c.Operation!.IsDone,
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
    // The pass list (_scratch) holds routines not yet run this pass.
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
            var top = c.Top!;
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
                Leave(c);
                if (c.Depth == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                Enter(c, nested);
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
        c.Operation = null;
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
                c.Wait = CoroutineWait.Operation;
                c.Operation = op;
                _frame.Add(c);
                break;
            case Coroutine other when !other.IsDone:
                // It sits in no phase list until the other one ends and releases it.
                c.Wait = CoroutineWait.OtherRoutine;
                AddWaiter(other, c);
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
        Retire(c);
        ReleaseWaiters(c);
    }

    private void ReleaseWaiters(Coroutine c)
    {
        var next = c.FirstWaiter;
        c.FirstWaiter = null;
        c.LastWaiter = null;
        while (next is not null)
        {
            var w = next;
            // Read before it runs on: a waiter that resumes may begin to wait for another routine.
            next = w.NextWaiter;
            w.NextWaiter = null;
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
