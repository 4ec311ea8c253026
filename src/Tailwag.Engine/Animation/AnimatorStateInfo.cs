namespace Tailwag.Engine.Animation;

/// <summary>A snapshot of the state a layer plays: which one, how far in, how fast, how long.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, bool loop, float speedMultiplier)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>Cycles played since the state began: the whole part counts the loops, the fraction is the point in the cycle.</summary>
    /// <remarks>A state that does not loop keeps counting past 1 while it holds its last pose.</remarks>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The state's own playback speed, as authored.</summary>
    public float Speed => _state?.Speed ?? 0f;

    /// <summary>The value of the state's speed parameter (1 without one).</summary>
    public float SpeedMultiplier { get; }

    public int ShortNameHash => _state?.NameHash ?? 0;

    public int FullPathHash => _state?.FullPathHash ?? 0;

    /// <summary>Whether this is the state of that name, given alone ("Idle") or with its layer ("Base Layer.Idle").</summary>
    public bool IsName(string name)
    {
        if (_state is null || name is null)
        {
            return false;
        }
        if (name == _state.Name)
        {
            return true;
        }
        var layer = _state.Layer.Name;
        return name.Length == layer.Length + 1 + _state.Name.Length
            && name.StartsWith(layer, StringComparison.Ordinal)
            && name[layer.Length] == '.'
            && name.EndsWith(_state.Name, StringComparison.Ordinal);
    }

    public override string ToString() => _state is null ? "(no state)" : $"{_state} at {NormalizedTime:0.###}";
}
