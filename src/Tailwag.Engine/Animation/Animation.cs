using Tailwag.Engine.Core;

namespace Tailwag.Engine.Animation;

/// <summary>
/// Plays clips on this object and its children. Each clip added under a name gets an
/// <see cref="AnimationState"/>; playing states advance with the scaled clock and are applied together,
/// weighted, every frame.
/// </summary>
/// <remarks>
/// States advance and apply in LateUpdate, after the tweens and after every game script's LateUpdate. A state
/// whose time was set since the last frame is applied at that time without advancing. A Once state that reaches
/// its end shows its last frame, then stops and rewinds. Curves whose object or component is missing are skipped.
/// </remarks>
public sealed partial class Animation : Behaviour
{
    private readonly List<AnimationState> _states = new();

    // After every game script, so a clip that is playing has the last word on the properties it drives.
    internal override int ExecutionOrder => 100;
    private AnimationClip? _clip;

    /// <summary>The default clip, played by <see cref="Play()"/> and when the object starts if <see cref="PlayAutomatically"/>.</summary>
    /// <remarks>It is added under its own name, replacing another clip of that name; setting the clip already there keeps its state.</remarks>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && this[value.Name]?.Clip != value)
            {
                AddClip(value, value.Name);
            }
        }
    }

    /// <summary>Play the default clip when the object starts and whenever it is enabled again.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The wrap mode for states whose clip leaves it at Default.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The state of the clip added under this name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in _states)
            {
                if (s.Name == name)
                {
                    return s;
                }
            }
            return null;
        }
    }

    public int GetClipCount() => _states.Count;

    /// <summary>Adds a clip under a name (replacing a clip of the same name).</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RemoveClip(name);
        var wrap = clip.WrapMode != WrapMode.Default ? clip.WrapMode : WrapMode != WrapMode.Default ? WrapMode : WrapMode.Once;
        _states.Add(new AnimationState(name, clip, wrap));
        if (clip.Events.Count > 0)
        {
            // Made with the clip, as the object is built, rather than in the frame the first event fires.
            _events ??= new AnimationEventDispatcher(this);
        }
    }

    public void RemoveClip(string name)
    {
        var i = _states.FindIndex(s => s.Name == name);
        if (i >= 0)
        {
            _states.RemoveAt(i);
        }
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => _clip is not null && Play(_clip.Name);

    /// <summary>Stops every other state and plays this one at full weight, from its start unless it is playing already.</summary>
    /// <remarks>
    /// A clip that is already playing goes on from where it is. A time set on the state just before (to play
    /// from the end backwards, say) is kept instead of rewinding.
    /// </remarks>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            Log.Warning($"Animation '{name}' is not on '{Name}'");
            return false;
        }
        foreach (var other in _states)
        {
            if (other != state && other.Enabled)
            {
                StopState(other);
            }
        }
        if (!state.Enabled && !state.TimeSetExplicitly)
        {
            state.SetTimeQuietly(0f);
        }
        state.Enabled = true;
        state.Weight = 1f;
        // The hierarchy may have changed since the clip was last bound.
        state.BoundVersion = -1;
        return true;
    }

    /// <summary>Stops and rewinds every state.</summary>
    public void Stop()
    {
        foreach (var s in _states)
        {
            StopState(s);
        }
    }

    public void Stop(string name)
    {
        if (this[name] is { } state)
        {
            StopState(state);
        }
    }

    public void Rewind()
    {
        foreach (var s in _states)
        {
            s.SetTimeQuietly(0f);
        }
    }

    public void Rewind(string name) => this[name]?.SetTimeQuietly(0f);

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
        {
            if (s.Enabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Applies every playing state at its current time, at once, without advancing.</summary>
    public void Sample() => ApplyStates();

    protected internal override void Start()
    {
        if (PlayAutomatically && !IsPlaying())
        {
            Play();
        }
    }

    protected internal override void OnEnable()
    {
        if (Started && PlayAutomatically && _clip is not null)
        {
            // Coming back shows the default clip from its start, even if it was still playing when the object went away.
            Rewind(_clip.Name);
            Play();
        }
    }

    protected internal override void OnDestroy()
    {
        // Nothing plays on a destroyed object; whoever waits for the clip to end must not wait forever.
        foreach (var s in _states)
        {
            s.Enabled = false;
        }
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    private static void StopState(AnimationState state)
    {
        state.Enabled = false;
        state.SetTimeQuietly(0f);
    }
}
