using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>A running routine started by a behaviour; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    // Most routines never yield another enumerator: the outer ones get a stack only when one does.
    private Stack<IEnumerator>? _outer;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Top = routine;
    }

    /// <summary>The enumerator running now: the routine itself, or the innermost one it is waiting on.</summary>
    internal IEnumerator? Top { get; private set; }

    /// <summary>How many enumerators are running, the routine's own included.</summary>
    internal int Depth => Top is null ? 0 : 1 + (_outer?.Count ?? 0);

    internal void Enter(IEnumerator nested)
    {
        if (Top is not null)
        {
            (_outer ??= new Stack<IEnumerator>(2)).Push(Top);
        }
        Top = nested;
    }

    internal void Leave() => Top = _outer is { Count: > 0 } ? _outer.Pop() : null;

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal CoroutineWait Wait { get; set; }
    internal double WakeAt { get; set; }
    internal int ReadyFrame { get; set; }
    internal int ReadyFixedStep { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal bool ConditionValue { get; set; }
    internal List<Coroutine>? Waiters { get; set; }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum CoroutineWait
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    FixedStep,
    EndOfFrame,
    OtherRoutine,
}
