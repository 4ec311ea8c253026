using System.Collections.Concurrent;
using System.Reflection;

namespace Tailwag.Engine.Core;

/// <summary>
/// Delayed calls of a behaviour's method by name, run after the frame's routines in scaled time.
/// A call scheduled with a delay of 0 or less runs in the next pass, never in the pass that scheduled it.
/// </summary>
internal sealed class InvokeScheduler(EngineContext context)
{
    private const int LeastSpares = 16;

    private static readonly ConcurrentDictionary<(Type, string), Target?> s_methods = new();
    private readonly List<Entry> _entries = new();
    // Entries are the scheduler's own, so one that has left the pass list is used again for the next call.
    private readonly Stack<Entry> _spares = new();

    // The method a name finds on a behaviour type, and the delegate that calls it when it is a plain void method.
    private sealed record Target(MethodInfo Method, Action<object>? Call);

    internal sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public MethodInfo Method = null!;
        public Action<object>? Call;
        public double DueAt;
        public float RepeatRate;
        public bool Cancelled;

        // The owner's pending calls are linked through them.
        public Entry? Previous;
        public Entry? Next;
    }

    /// <summary>Makes spare entries ahead; called while a scene loads.</summary>
    public void TopUp()
    {
        while (_spares.Count < LeastSpares)
        {
            _spares.Push(new Entry());
        }
        _entries.EnsureCapacity(_entries.Count + _spares.Count);
    }

    public void Schedule(Behaviour owner, string name, float delay, float repeatRate)
    {
        var target = s_methods.GetOrAdd((owner.GetType(), name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } m
                ? new Target(m, MethodCalls.ForParameterless(m))
                : null);
        if (target is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{name}, which couldn't be called");
            return;
        }
        var entry = _spares.Count > 0 ? _spares.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = name;
        entry.Method = target.Method;
        entry.Call = target.Call;
        entry.DueAt = context.Time.ScaledTime + Math.Max(0f, delay);
        entry.RepeatRate = repeatRate;
        entry.Cancelled = false;
        _entries.Add(entry);
        // Linked on the owner too, so cancelling a behaviour's calls (as destroying it does) looks at its own only.
        entry.Previous = null;
        entry.Next = owner.FirstPendingCall;
        if (owner.FirstPendingCall is { } first)
        {
            first.Previous = entry;
        }
        owner.FirstPendingCall = entry;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        var e = owner.FirstPendingCall;
        while (e is not null)
        {
            var next = e.Next;
            if (name is null || e.Name == name)
            {
                Retire(e);
            }
            e = next;
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        for (var e = owner.FirstPendingCall; e is not null; e = e.Next)
        {
            if (name is null || e.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    public void Run()
    {
        if (_entries.Count == 0)
        {
            return;
        }
        var now = context.Time.ScaledTime;
        // Calls scheduled by the calls of this pass land past this count and wait for the next pass.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || now < e.DueAt - 1e-9)
            {
                continue;
            }
            if (!e.Owner.IsAlive())
            {
                Retire(e);
                continue;
            }
            if (e.RepeatRate > 0f)
            {
                // At most one call a pass; a repeat faster than the frames must not bank calls for a pause.
                e.DueAt += e.RepeatRate;
                if (e.DueAt <= now)
                {
                    e.DueAt = now + e.RepeatRate;
                }
            }
            else
            {
                Retire(e);
            }
            // Read before the call: the entry is only reused after this pass, but the call may cancel it meanwhile.
            var owner = e.Owner;
            try
            {
                if (e.Call is { } call)
                {
                    call(owner);
                }
                else
                {
                    e.Method.Invoke(owner, null);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, $"Delayed call {owner.GetType().Name}.{e.Name}");
            }
        }
        DropCancelled();
    }

    // Cancelled entries leave the pass list here, and only here, so none is reused while the list still holds it.
    private void DropCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Owner = null!;
                e.Method = null!;
                e.Call = null;
                e.Name = "";
                _spares.Push(e);
                continue;
            }
            _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private static void Retire(Entry e)
    {
        if (e.Cancelled)
        {
            return;
        }
        e.Cancelled = true;
        if (e.Previous is { } previous)
        {
            previous.Next = e.Next;
        }
        else
        {
            e.Owner.FirstPendingCall = e.Next;
        }
        if (e.Next is { } next)
        {
            next.Previous = e.Previous;
        }
        e.Previous = null;
        e.Next = null;
    }
}
