namespace Tailwag.Engine.Animation;

public sealed partial class Animator
{
    private readonly CurveBinder _binder = new();
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private AnimationEventDispatcher? _events;
    private float _proceduralTotal;
    private float _proceduralLayerWeight = 1f;

    internal AnimationEventDispatcher Events => _events ??= new AnimationEventDispatcher(this);

    /// <summary>Moves every layer on by <paramref name="deltaTime"/> × the machine's speed, takes transitions, fires events and applies the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }
        Refresh();
        var dt = deltaTime * Speed;
        foreach (var playback in _layers)
        {
            AdvanceLayer(playback, dt);
        }
        Apply();
    }

    private void AdvanceLayer(AnimatorLayerPlayback playback, float dt)
    {
        if (playback.Current is null)
        {
            if (playback.Layer.DefaultState is not { } first)
            {
                return;
            }
            playback.Jump(first, 0f);
        }
        var moves = playback.Moves;
        var current = playback.Current!;
        var from = playback.CurrentTime;
        var to = Step(current, from, playback.CurrentHeld, dt);
        playback.CurrentHeld = false;
        playback.CurrentTime = to;
        current.Motion?.FireEvents(this, from, to);
        if (playback.Moves != moves)
        {
            // An event sent the layer somewhere else: that wins over the rest of this frame.
            return;
        }
        if (playback.Next is { } next)
        {
            var nextFrom = playback.NextTime;
            var nextTo = Step(next, nextFrom, playback.NextHeld, dt);
            playback.NextHeld = false;
            playback.NextTime = nextTo;
            next.Motion?.FireEvents(this, nextFrom, nextTo);
            if (playback.Moves != moves)
            {
                return;
            }
            playback.FadeElapsed += MathF.Abs(dt);
            if (playback.FadeElapsed < playback.FadeSeconds)
            {
                // A cross-fade runs to its end before the next transition is looked at.
                return;
            }
            playback.Current = next;
            playback.CurrentTime = nextTo;
            playback.Next = null;
            from = nextFrom;
            to = nextTo;
        }
        TakeTransition(playback, from, to);
    }

    /// <summary>The state's normalised time a frame later; a state just entered shows its entry time first.</summary>
    private float Step(AnimatorState state, float time, bool held, float dt) =>
        held ? time : time + dt * state.Speed * SpeedMultiplier(state) / AdvanceLength(state);

    private float SpeedMultiplier(AnimatorState state) => state.SpeedParameter is { } p ? FloatFor(p) : 1f;

    /// <summary>The seconds a state's normalised time counts in: its motion's length, or one second for a state with none.</summary>
    private float AdvanceLength(AnimatorState? state)
    {
        var length = state?.Motion?.LengthFor(this) ?? 0f;
        return length > 0f ? length : 1f;
    }

    /// <summary>Takes the first transition that holds, those from any state first; one per layer and frame.</summary>
    private void TakeTransition(AnimatorLayerPlayback playback, float from, float to)
    {
        // Index loops: the lists are read-only views, and enumerating those would allocate every frame.
        var current = playback.Current!;
        var any = playback.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != current) && Passes(t, current, from, to))
            {
                Take(playback, t);
                return;
            }
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Passes(t, current, from, to))
            {
                Take(playback, t);
                return;
            }
        }
    }

    private bool Passes(AnimatorStateTransition t, AnimatorState source, float from, float to)
    {
        if (t.HasExitTime && !ReachedExitTime(t.ExitTime, source.Motion?.LoopsFor(this) ?? false, from, to))
        {
            return false;
        }
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the frame from <paramref name="from"/> to <paramref name="to"/> (normalised) was at or past the exit
    /// time: for a looping state with an exit time below 1, anywhere from that point to the end of a cycle.
    /// </summary>
    internal static bool ReachedExitTime(float exitTime, bool loops, float from, float to)
    {
        var low = MathF.Min(from, to);
        var high = MathF.Max(from, to);
        if (!loops || exitTime >= 1f)
        {
            return high >= exitTime;
        }
        var cycle = MathF.Floor(high);
        return high - cycle >= exitTime || low < cycle;
    }

    private void Take(AnimatorLayerPlayback playback, AnimatorStateTransition t)
    {
        ConsumeTriggers(t);
        var seconds = t.HasFixedDuration ? t.Duration : t.Duration * AdvanceLength(playback.Current);
        playback.Fade(t.Destination, seconds, t.Offset);
    }

    /// <summary>Samples every layer, lowest first, each over what the ones below it wrote by its weight.</summary>
    private void Apply()
    {
        _binder.NewFrame();
        for (var i = 0; i < _layers.Count; i++)
        {
            var playback = _layers[i];
            var weight = i == 0 ? 1f : playback.Weight;
            if (weight <= 0f || playback.Current is null)
            {
                continue;
            }
            _binder.Reset();
            _proceduralTotal = 0f;
            _proceduralLayerWeight = weight;
            var share = playback.FadeShare;
            if (share < 1f)
            {
                playback.Current.Motion?.Sample(this, playback.CurrentTime, 1f - share);
            }
            if (playback.Next is { } next && share > 0f)
            {
                next.Motion?.Sample(this, playback.NextTime, share);
            }
            _binder.Write(weight);
        }
    }

    /// <summary>The blend factor for a procedural pose of this weight: how far it moves values from what the poses before it set.</summary>
    internal float ProceduralBlend(float weight)
    {
        var total = _proceduralTotal + weight;
        _proceduralTotal = total;
        return total > 0f ? weight / total * _proceduralLayerWeight : 0f;
    }

    /// <summary>Binds the clips of every state of the controller now, so that a state's first play looks nothing up.</summary>
    /// <remarks>Call it once the hierarchy is built, while a level loads; bindings still follow later changes of a clip.</remarks>
    public void Prebind()
    {
        if (_controller is null)
        {
            return;
        }
        foreach (var layer in _controller.Layers)
        {
            foreach (var state in layer.States)
            {
                Prebind(state.Motion);
            }
        }
    }

    private void Prebind(Motion? motion)
    {
        switch (motion)
        {
            case ClipMotion clip:
                Bind(clip.Clip);
                if (clip.Clip.Events.Count > 0)
                {
                    Events.Prepare(clip.Clip.Events);
                }
                break;
            case BlendTree tree:
                foreach (var child in tree.Children)
                {
                    Prebind(child.Motion);
                }
                break;
        }
    }

    /// <summary>A clip's curves bound to this object's hierarchy, bound again when the clip changes or after <see cref="Rebind"/>.</summary>
    internal List<BoundCurve> Bind(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding();
            _bindings.Add(clip, binding);
        }
        if (binding.Version != clip.Version)
        {
            _binder.Bind(Transform, clip, binding.Curves);
            binding.Version = clip.Version;
        }
        return binding.Curves;
    }

    private sealed class ClipBinding
    {
        public List<BoundCurve> Curves { get; } = new();

        public int Version { get; set; } = -1;
    }
}
