namespace Tailwag.Engine.Tweening;

/// <summary>
/// A handle to one running tween. Settings chain (<c>.SetEase(...).OnComplete(...)</c>, see
/// <see cref="TweenSettingsExtensions"/>); the tween itself lives in the engine's <see cref="TweenManager"/>
/// and is driven only by the engine clock.
/// </summary>
/// <remarks>
/// Once the tween has been killed or has completed, the handle is inert: every call on it is a safe no-op.
/// A tween added to a <see cref="Sequence"/> is played by it and ignores Kill, Complete, Pause and Play.
/// </remarks>
public class Tween
{
    private object? _target;
    private TweenExtras? _extras;
    private bool _completed;
    private float _finalDuration;

    internal Tween()
    {
    }

    /// <summary>The manager that runs the tween; null once it is no longer alive.</summary>
    internal TweenManager? Manager { get; private set; }

    internal int Slot { get; private set; } = -1;

    /// <summary>The sequence that plays this tween, if it was added to one.</summary>
    internal Sequence? Parent
    {
        get => _extras?.Parent;
        set => Extras.Parent = value;
    }

    // Typed per kind by the manager (a Func<T>); kept untyped so one handle serves every kind. Setters live in
    // the manager, next to the state the pass walks; shortcut tweens need neither.
    internal object? Getter { get; set; }

    /// <summary>Data of special kinds: waypoints of a shake, look-at settings, jump settings.</summary>
    internal object? Options
    {
        get => _extras?.Options;
        set => Extras.Options = value;
    }

    internal Action? StartCallback
    {
        get => _extras?.Start;
        set => Extras.Start = value;
    }

    internal Action? UpdateCallback
    {
        get => _extras?.Update;
        set => Extras.Update = value;
    }

    internal Action? CompleteCallback
    {
        get => _extras?.Complete;
        set => Extras.Complete = value;
    }

    internal Action? KillCallback
    {
        get => _extras?.Kill;
        set => Extras.Kill = value;
    }

    // Most tweens have no callbacks, id or options: those live apart so a handle stays small.
    private TweenExtras Extras => _extras ??= Manager?.NewExtras() ?? new TweenExtras();

    /// <summary>The object the tween animates; kill-by-target and the destroyed-object check use it.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            Manager?.TargetChanged(Slot, value);
        }
    }

    /// <summary>An optional key for killing or completing a group of tweens together.</summary>
    public object? Id
    {
        get => _extras?.Id;
        internal set => Extras.Id = value;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => Manager?.DurationOf(Slot) ?? _finalDuration;

    /// <summary>True until the tween has been killed or has completed.</summary>
    public bool IsActive() => Manager is not null;

    /// <summary>True while the tween is alive and not paused (its delay counts as playing).</summary>
    public bool IsPlaying() => Manager?.IsPlaying(Slot) ?? false;

    /// <summary>True once the tween has reached its end (also after a kill that asked to complete).</summary>
    /// <remarks>A tween in a looping sequence is complete only while the sequence holds it at its end.</remarks>
    public bool IsComplete() => _completed;

    /// <summary>Stops the tween. Without <paramref name="complete"/> it stays where it is and OnComplete is not called.</summary>
    /// <remarks>With <paramref name="complete"/> it first jumps to its end value and runs OnComplete; OnKill runs in both cases.</remarks>
    public void Kill(bool complete = false)
    {
        if (Manager is not null && Parent is null)
        {
            Manager.KillFromOutside(Slot, complete);
        }
    }

    /// <summary>Jumps to the end value, runs OnComplete and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    internal void Attach(TweenManager manager, int slot)
    {
        Manager = manager;
        Slot = slot;
    }

    /// <summary>Remembers the duration and cuts the link to the manager's slot.</summary>
    internal void Detach(float duration)
    {
        _finalDuration = duration;
        Manager = null;
        Slot = -1;
    }

    /// <summary>A sequence that moves a nested tween back from its end takes its completion back too.</summary>
    internal void SetCompleted(bool completed) => _completed = completed;
}
