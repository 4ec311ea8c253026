namespace Tailwag.Engine.Animation;

/// <summary>
/// One layer of a state machine: its states, the transitions that may leave any of them, and the state it starts
/// in. A layer above another overrides the properties it animates by its weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    /// <summary>The weight animators start this layer with (the first layer always counts fully).</summary>
    public float DefaultWeight { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tried before those of the current state, from whichever state plays.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyState;

    /// <summary>The state the layer enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value is not null && value.Layer != this)
            {
                throw new ArgumentException($"State '{value.Name}' is not on layer '{Name}'", nameof(value));
            }
            _defaultState = value;
        }
    }

    /// <summary>Adds a state; state names are unique within a layer.</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'", nameof(name));
        }
        var state = new AnimatorState(this, name, motion);
        _states.Add(state);
        Controller.Changed();
        return state;
    }

    public AnimatorState AddState(string name, AnimationClip clip) => AddState(name, new ClipMotion(clip));

    /// <summary>Adds a state that plays a motion computed in code (see <see cref="ProceduralMotion"/>).</summary>
    public AnimatorState AddState(string name, float length, bool loop, Action<float, float> pose) =>
        AddState(name, new ProceduralMotion(length, loop, pose));

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this)
        {
            throw new ArgumentException($"State '{destination.Name}' is not on layer '{Name}'", nameof(destination));
        }
        var transition = new AnimatorStateTransition(destination);
        _anyState.Add(transition);
        Controller.Changed();
        return transition;
    }

    public AnimatorState? FindState(string name)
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

    /// <summary>A state by its short name's hash or by the hash of "Layer.State".</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
        {
            if (s.NameHash == hash || s.FullPathHash == hash)
            {
                return s;
            }
        }
        return null;
    }

    public override string ToString() => Name;
}
