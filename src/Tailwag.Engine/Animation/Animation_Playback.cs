using System.Reflection;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Animation;

public sealed partial class Animation
{
    private static readonly Dictionary<(Type, string), MethodInfo?> s_eventMethods = new();
    private readonly List<AnimationTarget> _targets = new();
    private readonly List<AnimationState> _ended = new();

    /// <summary>Moves every playing state on by <paramref name="deltaTime"/> × its speed, fires passed events, applies, and ends finished Once states.</summary>
    internal void Advance(float deltaTime)
    {
        _ended.Clear();
        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (!state.Enabled)
            {
                continue;
            }
            if (state.TimeSetExplicitly)
            {
                state.TimeSetExplicitly = false;
                continue;
            }
            var before = state.Time;
            var after = before + deltaTime * state.Speed;
            var length = state.Length;
            var once = state.WrapMode is WrapMode.Once or WrapMode.Default;
            if (once && state.Speed > 0f && after >= length)
            {
                after = length;
                _ended.Add(state);
            }
            else if (once && state.Speed < 0f && after <= 0f)
            {
                after = 0f;
                _ended.Add(state);
            }
            state.SetTimeQuietly(after);
            FireEvents(state, before, after);
        }
        ApplyStates();
        foreach (var state in _ended)
        {
            state.Enabled = false;
            state.SetTimeQuietly(0f);
        }
    }

    private void ApplyStates()
    {
        foreach (var target in _targets)
        {
            target.Reset();
        }
        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (!state.Enabled || state.Weight <= 0f)
            {
                continue;
            }
            var bound = Bind(state);
            var t = state.SampleTime;
            var weight = state.Weight;
            var additive = state.BlendMode == AnimationBlendMode.Additive;
            foreach (var b in bound)
            {
                var value = b.Curve.Evaluate(t);
                if (additive)
                {
                    b.Target.AddAdditive(b.Channel, (value - b.Curve.Evaluate(0f)) * weight);
                }
                else
                {
                    b.Target.AddBlend(b.Channel, value, weight);
                }
            }
        }
        foreach (var target in _targets)
        {
            target.Write();
        }
    }

    private List<BoundCurve> Bind(AnimationState state)
    {
        if (state.Bound is not null && state.BoundVersion == state.Clip.Version)
        {
            return state.Bound;
        }
        var bound = state.Bound ?? new List<BoundCurve>();
        bound.Clear();
        foreach (var curve in state.Clip.Curves)
        {
            if (Resolve(curve) is { } target)
            {
                bound.Add(new BoundCurve(target, curve.Channel, curve.Curve));
            }
        }
        state.Bound = bound;
        state.BoundVersion = state.Clip.Version;
        return bound;
    }

    private AnimationTarget? Resolve(ClipCurve curve)
    {
        var node = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
        if (node is null)
        {
            return null;
        }
        Component? component = curve.Property switch
        {
            AnimatedProperty.LocalPosition or AnimatedProperty.LocalScale or AnimatedProperty.LocalEulerAngles => node,
            AnimatedProperty.AnchoredPosition or AnimatedProperty.SizeDelta => node as RectTransform,
            _ => node.GameObject.GetComponent(curve.ComponentType),
        };
        if (component is null || component.IsDestroyed || !curve.ComponentType.IsInstanceOfType(component))
        {
            return null;
        }
        foreach (var t in _targets)
        {
            if (t.Component == component && t.Property == curve.Property)
            {
                return t;
            }
        }
        var made = new AnimationTarget(component, curve.Property);
        _targets.Add(made);
        return made;
    }

    private void FireEvents(AnimationState state, float before, float after)
    {
        var events = state.Clip.Events;
        if (events.Count == 0 || after == before)
        {
            return;
        }
        var length = state.Length;
        var wrap = state.WrapMode;
        if (length <= 0f || wrap is not (WrapMode.Loop or WrapMode.PingPong))
        {
            // The very first frame of a clip fires events at time 0.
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
    /// Fires the events passed between two clip times, in the order the playhead meets them: those after
    /// <paramref name="from"/> up to and including <paramref name="to"/>, and those at <paramref name="from"/> when asked.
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

    private void Send(AnimationEvent e)
    {
        var received = false;
        foreach (var behaviour in GameObject.GetComponents<Behaviour>())
        {
            var method = FindEventMethod(behaviour.GetType(), e.FunctionName);
            if (method is null)
            {
                continue;
            }
            received = true;
            var parameters = method.GetParameters();
            object?[]? args = parameters.Length == 0 ? null : [Argument(parameters[0].ParameterType, e)];
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, $"Animation event {e.FunctionName} on '{Name}'");
            }
        }
        if (!received)
        {
            Log.Warning($"Animation event '{e.FunctionName}' on '{Name}' has no receiver");
        }
    }

    private static object? Argument(Type type, AnimationEvent e) =>
        type == typeof(float) ? e.FloatParameter
        : type == typeof(int) ? e.IntParameter
        : type == typeof(string) ? e.StringParameter
        : e;

    private static MethodInfo? FindEventMethod(Type type, string name)
    {
        lock (s_eventMethods)
        {
            if (s_eventMethods.TryGetValue((type, name), out var cached))
            {
                return cached;
            }
            MethodInfo? found = null;
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.Name != name)
                {
                    continue;
                }
                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && (p[0].ParameterType == typeof(float) || p[0].ParameterType == typeof(int)
                    || p[0].ParameterType == typeof(string) || p[0].ParameterType == typeof(AnimationEvent))))
                {
                    found = m;
                    break;
                }
            }
            s_eventMethods[(type, name)] = found;
            return found;
        }
    }
}
