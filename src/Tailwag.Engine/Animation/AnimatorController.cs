namespace Tailwag.Engine.Animation;

/// <summary>
/// A state machine built in code and shared by the <see cref="Animator"/>s that play it: parameters, and layers of
/// states joined by transitions. Each animator keeps its own parameter values and its own place in each layer.
/// </summary>
/// <example>
/// <code>
/// var machine = new AnimatorController("Worm").AddFloat("Blend").AddBool("IsPull").AddTrigger("reset");
/// var layer = machine.BaseLayer;
/// var idle = layer.AddState("Idle", idleClip);
/// var stretch = layer.AddState("Stretch", new BlendTree("Blend").AddChild(shortClip, 0f).AddChild(longClip, 2f));
/// idle.AddTransition(stretch).If("IsPull").WithDuration(0.1f);
/// layer.AddAnyStateTransition(idle).If("reset");
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _byHash = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        AddLayer("Base Layer");
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    /// <summary>The first layer.</summary>
    public AnimatorControllerLayer BaseLayer => _layers[0];

    /// <summary>Bumped by every addition, so the animators playing the machine pick up new parameters and states.</summary>
    internal int Version { get; private set; }

    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorControllerLayer(this, name, _layers.Count);
        _layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>Adds a parameter; names are unique across kinds.</summary>
    public AnimatorController AddParameter(AnimatorControllerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (!_byName.TryAdd(parameter.Name, _parameters.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'", nameof(parameter));
        }
        _byHash.TryAdd(parameter.NameHash, _parameters.Count);
        _parameters.Add(parameter);
        Changed();
        return this;
    }

    public AnimatorController AddFloat(string name, float value = 0f) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Float, DefaultFloat: value));

    public AnimatorController AddInt(string name, int value = 0) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Int, DefaultInt: value));

    public AnimatorController AddBool(string name, bool value = false) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Bool, DefaultBool: value));

    public AnimatorController AddTrigger(string name) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Trigger));

    /// <summary>The index of a parameter by name, or -1.</summary>
    public int IndexOfParameter(string name) => _byName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The index of a parameter by <see cref="Animator.StringToHash"/> of its name, or -1.</summary>
    public int IndexOfParameter(int hash) => _byHash.TryGetValue(hash, out var i) ? i : -1;

    public int IndexOfLayer(string name) => _layers.FindIndex(l => l.Name == name);

    internal void Changed() => Version++;

    public override string ToString() => Name;
}
