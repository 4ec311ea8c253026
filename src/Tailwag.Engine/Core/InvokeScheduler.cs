using System.Collections.Concurrent;
using System.Reflection;

namespace Tailwag.Engine.Core;

/// <summary>
/// Delayed calls of a behaviour's method by name, run after the frame's routines in scaled time.
/// A call scheduled with a delay of 0 or less runs in the next pass, never in the pass that scheduled it.
/// </summary>
internal sealed class InvokeScheduler(EngineContext context)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();
    private readonly List<Entry> _entries = new();

    internal sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public double DueAt;
        public float RepeatRate;
        public bool Cancelled;
    }

    public void Schedule(Behaviour owner, string name, float delay, float repeatRate)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), name), key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{name}, which couldn't be called");
            return;
        }
        var entry = new Entry
        {
            Owner = owner,
            Name = name,
            Method = method,
            DueAt = context.Time.ScaledTime + Math.Max(0f, delay),
            RepeatRate = repeatRate,
        };
        _entries.Add(entry);
        // Listed on the owner too, so cancelling a behaviour's calls (as destroying it does) looks at its own only.
        (owner.PendingCalls ??= new List<Entry>(1)).Add(entry);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        var calls = owner.PendingCalls;
        if (calls is null)
        {
            return;
        }
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (name is null || calls[i].Name == name)
            {
                calls[i].Cancelled = true;
                calls.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Behaviour owner, string? name) =>
        owner.PendingCalls?.Exists(e => name is null || e.Name == name) ?? false;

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
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, $"Delayed call {e.Owner.GetType().Name}.{e.Name}");
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    private static void Retire(Entry e)
    {
        e.Cancelled = true;
        e.Owner.PendingCalls?.Remove(e);
    }
}
