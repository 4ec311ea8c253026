using Tailwag.Engine.Physics;

namespace Tailwag.Engine.Core;

public sealed partial class EngineContext
{
    private const int MaxFixedStepsPerFrame = 8;

    /// <summary>
    /// Runs one frame: sound clocks, scene loads, Start, fixed steps, input, Update, routines, delayed calls, tweens,
    /// LateUpdate, drawing, end-of-frame routines and removal of destroyed objects.
    /// </summary>
    /// <param name="deltaSeconds">Unscaled seconds since the previous frame.</param>
    /// <param name="realTime">Real seconds since start-up at the start of this frame.</param>
    /// <param name="draw">Draws the frame (cameras, then canvases); null when headless.</param>
    public void RunFrame(double deltaSeconds, double realTime, Action? draw = null)
    {
        IsRunning = true;
        AdvanceClocks(deltaSeconds, realTime);
        Audio.Update(Time.UnscaledDeltaTime);

        Scenes.CompletePending();
        CompleteReleases();
        RunPendingStarts();
        RunFixedSteps();

        Input.Sample();
        RunCallbacks(_update);
        Coroutines.RunFrame();
        Invokes.Run();
        Tweens.Update((float)Time.DeltaTime, (float)Time.UnscaledDeltaTime);
        RunCallbacks(_lateUpdate);

        if (draw is not null)
        {
            try
            {
                draw();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Drawing the frame");
            }
        }

        InEndOfFrame = true;
        Coroutines.RunEndOfFrame();
        InEndOfFrame = false;
        FlushDestroyed();
        if (QuitRequested)
        {
            Store.Flush();
        }
        else
        {
            Store.FlushWhenDue(Time.RealTime);
        }
    }

    private void AdvanceClocks(double deltaSeconds, double realTime)
    {
        var t = Time;
        t.FrameCount++;
        var delta = Math.Clamp(deltaSeconds, 0, t.MaximumDeltaTime);
        t.UnscaledDeltaTime = delta;
        t.UnscaledTime += delta;
        t.DeltaTime = delta * t.TimeScale;
        t.ScaledTime += t.DeltaTime;
        t.RealTime = realTime;
    }

    private void RunFixedSteps()
    {
        var t = Time;
        t.FixedAccumulator += t.DeltaTime;
        var steps = 0;
        while (t.FixedAccumulator >= t.FixedDeltaTime - 1e-9)
        {
            t.FixedAccumulator -= t.FixedDeltaTime;
            if (++steps > MaxFixedStepsPerFrame)
            {
                // A long stall: drop the backlog rather than spiral.
                t.FixedAccumulator = 0;
                break;
            }
            t.InFixedStep = true;
            t.FixedTime += t.FixedDeltaTime;
            RunCallbacks(_fixedUpdate);
            _physics?.Step((float)t.FixedDeltaTime);
            FixedStepSystems?.Invoke();
            Coroutines.RunFixedStep();
            t.InFixedStep = false;
        }
    }

    private PhysicsWorld? _physics;

    /// <summary>The colliders and bodies; made when the first of them is enabled.</summary>
    internal PhysicsWorld Physics => _physics ??= new PhysicsWorld();

    /// <summary>Systems stepped after FixedUpdate in every fixed step (physics and contacts).</summary>
    public event Action? FixedStepSystems;

    private static void RunCallbacks(BehaviourList list)
    {
        list.PrepareWalk();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null)
            {
                continue;
            }
            try
            {
                switch (list.Kind)
                {
                    case Behaviour.Callbacks.Update:
                        b.Update();
                        break;
                    case Behaviour.Callbacks.LateUpdate:
                        b.LateUpdate();
                        break;
                    default:
                        b.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.{list.Kind} on '{b.Name}'");
            }
        }
    }

    internal AsyncOperation ReleaseUnusedResources()
    {
        var op = new AsyncOperation();
        Resources.ReleaseUnused();
        _releaseOperations.Add(op);
        return op;
    }

    private readonly List<AsyncOperation> _releaseOperations = new();

    private void CompleteReleases()
    {
        if (_releaseOperations.Count == 0)
        {
            return;
        }
        var done = _releaseOperations.ToArray();
        _releaseOperations.Clear();
        foreach (var op in done)
        {
            op.Complete();
        }
    }
}
