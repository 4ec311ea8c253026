/*
 * Advances and applies one frame of clip playback. Advance first moves the clocks of enabled
 * states and fires the events they pass, then ApplyStates samples the states and gathers their
 * values in shared targets, written once at the end. States that reach their end wait in _ended
 * and are switched off only after that write, so their final pose still shows.
 */
namespace Tailwag.Engine.Animation;

public sealed partial class Animation
{
    private readonly CurveBinder _binder = new();
    private AnimationEventDispatcher? _events;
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
                // Clearing the flag limits the hold to one frame, in which no events fire and no
                // end is detected.
                state.TimeSetExplicitly = false;
                continue;
            }
            var before = state.Time;
            var after = before + deltaTime * state.Speed;
            var length = state.Length;
            var once = state.WrapMode is WrapMode.Once or WrapMode.Default;
            // Other wrap modes run on unclamped. With length 1, a step from 0.95 to 1.05 is cut to
            // 1, which events and sampling then see.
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
            if (state.Clip.Events.Count > 0)
            {
                (_events ??= new AnimationEventDispatcher(this)).Fire(state.Clip.Events, before, after, length, state.WrapMode);
            }
        }
        ApplyStates();
        foreach (var state in _ended)
        {
            state.Enabled = false;
            // The quiet setter leaves no hold behind, so a replay advances from 0 in its first
            // frame.
            state.SetTimeQuietly(0f);
        }
    }

    private void ApplyStates()
    {
        _binder.Reset();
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
                    // Adds only the change since time 0: a curve going from 2 to 5 at weight 0.5
                    // adds 1.5.
                    b.Target.AddAdditive(b.Channel, (value - b.Curve.Evaluate(0f)) * weight);
                }
                else
                {
                    b.Target.AddBlend(b.Channel, value, weight);
                }
            }
        }
        _binder.Write();
    }

    private List<BoundCurve> Bind(AnimationState state)
    {
        // Bindings stay valid until the clip's version moves on.
        if (state.Bound is not null && state.BoundVersion == state.Clip.Version)
        {
            return state.Bound;
        }
        var bound = state.Bound ?? new List<BoundCurve>();
        _binder.Bind(Transform, state.Clip, bound);
        state.Bound = bound;
        state.BoundVersion = state.Clip.Version;
        return bound;
    }
}
