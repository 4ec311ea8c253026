using System.Reflection;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Animation;

/// <summary>
/// Calls the events a playing clip passes on the behaviours of the animated object, by method name: a public or
/// private instance method taking nothing, a float, an int, a string, the event itself or an object reference.
/// Shared by the clip player and the state machine so both reach the same receivers the same way.
/// </summary>
/// <remarks>
/// Disabled behaviours receive events too. An event nobody receives is warned about once per object and name, not
/// on every lap of a looping clip; an exception thrown by a receiver is logged and the frame goes on.
/// </remarks>
internal sealed class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), Receiver?> s_methods = new();
    private readonly Component _owner;
    private readonly List<Behaviour> _receivers = new();
    private readonly object?[] _argument = new object?[1];
    private HashSet<string>? _warned;

    public AnimationEventDispatcher(Component owner)
    {
        _owner = owner;
    }

    /// <summary>Looks up now, for the behaviours the owner has, the methods these events call.</summary>
    public void Prepare(IReadOnlyList<AnimationEvent> events)
    {
        if (events.Count == 0 || !_owner.IsAlive())
        {
            return;
        }
        _receivers.Clear();
        _owner.GameObject.GetComponents(_receivers);
        foreach (var behaviour in _receivers)
        {
            foreach (var e in events)
            {
                FindMethod(behaviour.GetType(), e.FunctionName);
            }
        }
        _receivers.Clear();
    }

    /// <summary>Fires the events passed between two clip times (seconds, unwrapped), in the order the playhead meets them.</summary>
    /// <remarks>The very first frame of a clip, leaving time 0, fires the events at 0.</remarks>
    public void Fire(IReadOnlyList<AnimationEvent> events, float before, float after, float length, WrapMode wrap)
    {
        if (events.Count == 0 || after == before)
        {
            return;
        }
        if (length <= 0f || wrap is not (WrapMode.Loop or WrapMode.PingPong))
        {
            FireBetween(events, before, after, after > before, includeFrom: before == 0f && after > before);
        }
        else if (after > before)
        {
            FireLapsForward(events, before, after, length, wrap == WrapMode.Loop);
        }
        else
        {
            FireLapsBackward(events, before, after, length, wrap == WrapMode.Loop);
        }
    }

    /// <summary>Walks each lap the frame covered (at most a few: a frame is short next to a clip).</summary>
    private void FireLapsForward(IReadOnlyList<AnimationEvent> events, float before, float after, float length, bool loop)
    {
        var lap = MathF.Floor(before / length);
        for (var laps = 0; laps < 4 && lap * length < after; laps++, lap++)
        {
            var start = lap * length;
            var from = before > start ? before - start : 0f;
            var to = after < start + length ? after - start : length;
            if (!loop && ((long)lap & 1) != 0)
            {
                // Odd laps of a ping-pong run the clip backwards.
                FireBetween(events, length - from, length - to, forward: false, includeFrom: false);
            }
            else
            {
                // A loop enters every lap at its first frame; a ping-pong's way back has already passed it.
                FireBetween(events, from, to, forward: true, includeFrom: from == 0f && (loop || lap == 0f));
            }
        }
    }

    /// <summary>The same walk for a clip played backwards: from the top of each lap down.</summary>
    /// <remarks>
    /// A loop enters every lap at its last frame, jumping there from the first frame of the lap above; a
    /// ping-pong turns instead, and the frame that reached the turn has fired what is there. The frame a clip
    /// starts backwards from is not passed, as with a Once clip played from its end.
    /// </remarks>
    private void FireLapsBackward(IReadOnlyList<AnimationEvent> events, float before, float after, float length, bool loop)
    {
        var lap = MathF.Ceiling(before / length) - 1f;
        for (var laps = 0; laps < 4 && (lap + 1f) * length > after; laps++, lap--)
        {
            var start = lap * length;
            var from = before < start + length ? before - start : length;
            var to = after > start ? after - start : 0f;
            if (!loop && ((long)lap & 1) != 0)
            {
                // Odd laps of a ping-pong show the clip backwards, so going back through them plays it forwards.
                FireBetween(events, length - from, length - to, forward: true, includeFrom: false);
            }
            else
            {
                FireBetween(events, from, to, forward: false, includeFrom: loop && from == length);
            }
        }
    }

    /// <summary>
    /// Fires the events after <paramref name="from"/> up to and including <paramref name="to"/>, and those at
    /// <paramref name="from"/> when asked.
    /// </summary>
    private void FireBetween(IReadOnlyList<AnimationEvent> events, float from, float to, bool forward, bool includeFrom)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[forward ? i : events.Count - 1 - i];
            var passed = forward ? e.Time > from && e.Time <= to : e.Time < from && e.Time >= to;
            if (passed || (includeFrom && e.Time == from))
            {
                Send(e);
            }
        }
    }

    /// <summary>Calls the event's method on every behaviour of the owner's object that has one.</summary>
    public void Send(AnimationEvent e)
    {
        if (!_owner.IsAlive())
        {
            return;
        }
        var received = false;
        _receivers.Clear();
        _owner.GameObject.GetComponents(_receivers);
        foreach (var behaviour in _receivers)
        {
            if (FindMethod(behaviour.GetType(), e.FunctionName) is not { } receiver)
            {
                continue;
            }
            received = true;
            try
            {
                if (receiver.Call is { } call)
                {
                    call(behaviour, e);
                }
                else
                {
                    _argument[0] = receiver.Parameter is { } parameter ? Argument(parameter, e) : null;
                    receiver.Method.Invoke(behaviour, receiver.Parameter is null ? null : _argument);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, $"Animation event {e.FunctionName} on '{_owner.Name}'");
            }
            finally
            {
                _argument[0] = null;
            }
        }
        _receivers.Clear();
        if (!received && (_warned ??= new HashSet<string>()).Add(e.FunctionName))
        {
            Log.Warning($"Animation event '{e.FunctionName}' on '{_owner.Name}' has no receiver");
        }
    }

    private static object? Argument(Type type, AnimationEvent e) =>
        type == typeof(float) ? e.FloatParameter
        : type == typeof(int) ? e.IntParameter
        : type == typeof(string) ? e.StringParameter
        : type == typeof(AnimationEvent) ? e
        : type.IsInstanceOfType(e.ObjectReferenceParameter) ? e.ObjectReferenceParameter
        : null;

    private static bool Accepts(Type type) =>
        type == typeof(float) || type == typeof(int) || type == typeof(string) || type == typeof(AnimationEvent)
        || (!type.IsValueType && !type.IsByRef && !type.IsPointer);

    private static Receiver? FindMethod(Type type, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, name), out var cached))
            {
                return cached;
            }
            Receiver? found = null;
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }
                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && Accepts(p[0].ParameterType)))
                {
                    var parameter = p.Length == 1 ? p[0].ParameterType : null;
                    found = new Receiver(m, parameter, EventCall.For(m, parameter));
                    break;
                }
            }
            s_methods[(type, name)] = found;
            return found;
        }
    }

    // A method found by name, with the type of its one parameter (null when it takes none), read once, and the
    // delegate that calls it when one could be made.
    private sealed record Receiver(MethodInfo Method, Type? Parameter, Action<object, AnimationEvent>? Call);
}
