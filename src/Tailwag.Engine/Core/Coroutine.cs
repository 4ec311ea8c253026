using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>A running routine started by a behaviour; yield it from another routine to wait for it.</summary>
/// <remarks>
/// Each start hands out an object of its own, never one used before, so a handle kept after its routine ended
/// stays done and stopping it does nothing. The engine makes them ahead, while a scene loads.
/// </remarks>
public sealed class Coroutine
{
    internal Coroutine()
    {
    }

    /// <summary>Puts a fresh handle to work for <paramref name="owner"/>.</summary>
    internal void Begin(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Top = routine;
    }

    /// <summary>The enumerator running now: the routine itself, or the innermost one it is waiting on.</summary>
    internal IEnumerator? Top { get; set; }

    /// <summary>The enumerators waiting for the ones inside them; lent by the scheduler while any is nested.</summary>
    internal Stack<IEnumerator>? Outer { get; set; }

    /// <summary>How many enumerators are running, the routine's own included.</summary>
    internal int Depth => Top is null ? 0 : 1 + (Outer?.Count ?? 0);

    internal Behaviour Owner { get; private set; } = null!;
    internal IEnumerator Routine { get; private set; } = null!;
    internal CoroutineWait Wait { get; set; }
    internal double WakeAt { get; set; }
    internal int ReadyFrame { get; set; }
    internal int ReadyFixedStep { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal bool ConditionValue { get; set; }
    internal AsyncOperation? Operation { get; set; }

    // The owner's running routines are linked through them, in the order they started.
    internal Coroutine? PreviousOfOwner { get; set; }
    internal Coroutine? NextOfOwner { get; set; }

    // The routines waiting for this one, in the order they began to wait; a routine waits for one at a time.
    internal Coroutine? FirstWaiter { get; set; }
    internal Coroutine? LastWaiter { get; set; }
    internal Coroutine? NextWaiter { get; set; }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum CoroutineWait
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Operation,
    FixedStep,
    EndOfFrame,
    OtherRoutine,
}
