using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>A running routine started by a behaviour; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Stack.Push(routine);
    }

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
