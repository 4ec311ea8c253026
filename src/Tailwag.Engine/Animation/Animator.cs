using Tailwag.Engine.Core;

namespace Tailwag.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children: keeps the machine's parameter
/// values, moves each layer from state to state as its transitions allow, and applies the states' motions.
/// </summary>
/// <remarks>
/// The machine advances and applies in LateUpdate, after the tweens and every game script's LateUpdate (the same
/// slot as the clip player), so what scripts set in Update shows in the same frame. A state entered since the last
/// frame (by <see cref="Play(string, int, float)"/>, a transition or at start) is shown at its entry time before it
/// advances. A disabled animator, or one on an inactive object, is frozen: its time stands still and nothing is
/// applied; enabled again, it goes on from where it was. Properties that no state animates any more keep the last
/// value written to them.
/// </remarks>
public sealed partial class Animator : Behaviour
{
    private readonly List<AnimatorLayerPlayback> _layers = new();
    private AnimatorController? _controller;
    private int _builtVersion = -1;

    // After every game script, like the clip player.
    internal override int ExecutionOrder => 100;

    /// <summary>The state machine played; setting another one starts it afresh, parameters at their defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }
            _controller = value;
            _layers.Clear();
            _builtVersion = -1;
            ResetParameters();
            Rebind();
            Refresh();
        }
    }

    /// <summary>Playback rate of the whole machine, multiplying every state's own speed and every cross-fade.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount
    {
        get
        {
            Refresh();
            return _layers.Count;
        }
    }

    /// <summary>A stable hash of a state or parameter name, for the overloads that take one.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
    }

    /// <summary>Plays a state at once, dropping any cross-fade.</summary>
    /// <param name="stateName">The state's name, alone or as "Layer.State".</param>
    /// <param name="layer">The layer, or -1 for the first layer that has the state.</param>
    /// <param name="normalizedTime">Where to start; left out, a state already playing goes on where it is and another starts at 0.</param>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (FindPlayback(stateName, layer) is var (playback, state))
        {
            PlayState(playback, state, normalizedTime);
        }
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (FindPlayback(stateNameHash, layer) is var (playback, state))
        {
            PlayState(playback, state, normalizedTime);
        }
    }

    /// <summary>Cross-fades to a state over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (FindPlayback(stateName, layer) is var (playback, state))
        {
            playback.Fade(state, normalizedDuration * AdvanceLength(playback.Current), normalizedTimeOffset);
        }
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (FindPlayback(stateName, layer) is var (playback, state))
        {
            playback.Fade(state, seconds, normalizedTimeOffset);
        }
    }

    /// <summary>The state a layer plays (the one fading out, during a cross-fade).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var playback = Playback(layer);
        return playback?.Current is { } state ? Info(state, playback.CurrentTime) : default;
    }

    /// <summary>The state fading in on a layer, or an info that names no state.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        var playback = Playback(layer);
        return playback?.Next is { } state ? Info(state, playback.NextTime) : default;
    }

    public bool IsInTransition(int layer) => Playback(layer)?.Next is not null;

    public bool HasState(int layer, int stateNameHash) => Playback(layer)?.Layer.FindState(stateNameHash) is not null;

    public float GetLayerWeight(int layer) => Playback(layer)?.Weight ?? 0f;

    /// <summary>How much a layer overrides the layers below it (the first layer always counts fully).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Playback(layer) is { } playback)
        {
            playback.Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    public int GetLayerIndex(string layerName) => _controller?.IndexOfLayer(layerName) ?? -1;

    public string GetLayerName(int layer) => Playback(layer)?.Layer.Name ?? "";

    /// <summary>Looks the clips up again on the object's hierarchy, after children were added or replaced.</summary>
    public void Rebind()
    {
        foreach (var binding in _bindings.Values)
        {
            binding.Version = -1;
        }
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    private void PlayState(AnimatorLayerPlayback playback, AnimatorState state, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (playback.Current == state && playback.Next is null)
            {
                return;
            }
            normalizedTime = 0f;
        }
        playback.Jump(state, normalizedTime);
    }

    private AnimatorStateInfo Info(AnimatorState state, float time) =>
        new(state, time, state.Motion?.LengthFor(this) ?? 0f, state.Motion?.LoopsFor(this) ?? false, SpeedMultiplier(state));

    private AnimatorLayerPlayback? Playback(int layer)
    {
        Refresh();
        if (layer < 0 || layer >= _layers.Count)
        {
            if (_controller is not null)
            {
                Warn($"layer {layer}", $"Animator on '{Name}' has no layer {layer}");
            }
            return null;
        }
        return _layers[layer];
    }

    private (AnimatorLayerPlayback, AnimatorState)? FindPlayback(string stateName, int layer)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        Refresh();
        for (var i = 0; i < _layers.Count; i++)
        {
            if (layer >= 0 && i != layer)
            {
                continue;
            }
            var l = _layers[i].Layer;
            var state = l.FindState(stateName);
            if (state is null && stateName.Length > l.Name.Length + 1 && stateName[l.Name.Length] == '.' && stateName.StartsWith(l.Name, StringComparison.Ordinal))
            {
                state = l.FindState(stateName[(l.Name.Length + 1)..]);
            }
            if (state is not null)
            {
                return (_layers[i], state);
            }
        }
        Log.Warning($"Animator on '{Name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}");
        return null;
    }

    private (AnimatorLayerPlayback, AnimatorState)? FindPlayback(int stateNameHash, int layer)
    {
        Refresh();
        for (var i = 0; i < _layers.Count; i++)
        {
            if ((layer < 0 || i == layer) && _layers[i].Layer.FindState(stateNameHash) is { } state)
            {
                return (_layers[i], state);
            }
        }
        Log.Warning($"Animator on '{Name}' has no state with hash {stateNameHash}");
        return null;
    }

    /// <summary>Catches up with states, layers and parameters added to the machine since last looked.</summary>
    private void Refresh()
    {
        if (_controller is null || _builtVersion == _controller.Version)
        {
            return;
        }
        _builtVersion = _controller.Version;
        GrowParameters();
        for (var i = _layers.Count; i < _controller.Layers.Count; i++)
        {
            _layers.Add(new AnimatorLayerPlayback(_controller.Layers[i]));
        }
        foreach (var playback in _layers)
        {
            if (playback.Current is null && playback.Layer.DefaultState is { } first)
            {
                playback.Jump(first, 0f);
            }
        }
    }
}
