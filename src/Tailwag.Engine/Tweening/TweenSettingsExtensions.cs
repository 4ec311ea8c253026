namespace Tailwag.Engine.Tweening;

/// <summary>
/// The chainable settings of a tween. Each returns the same handle with its own type, so a sequence stays a
/// sequence through the chain. On an inert handle they do nothing.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the easing curve; <see cref="Ease.Unset"/> restores the default (out-quad, linear for sequences).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Manager?.SetEase(tween.Slot, ease);
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts; its start value is read when the wait ends.</summary>
    /// <remarks>Has no effect once the tween has started.</remarks>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.Manager?.SetDelay(tween.Slot, delay);
        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1: endlessly).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Manager?.SetLoops(tween.Slot, loops, loopType);
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on unscaled time, so it plays on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.Manager?.SetFlag(tween.Slot, TweenFlags.Unscaled, ignoreTimeScale);
        return tween;
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    /// <remarks>Has no effect once the tween has started.</remarks>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Manager?.SetRelative(tween.Slot, relative);
        return tween;
    }

    /// <summary>Sets the object the tween animates (shortcuts set it for you).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        if (tween.IsActive())
        {
            tween.Target = target;
        }
        return tween;
    }

    /// <summary>Sets a key for killing or completing a group of tweens with <see cref="Tweens.Kill"/>.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        if (tween.IsActive())
        {
            tween.Id = id;
        }
        return tween;
    }

    /// <summary>Called once when the tween starts, after its delay and after its start value was read.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        if (tween.IsActive())
        {
            tween.StartCallback = action;
        }
        return tween;
    }

    /// <summary>Called every time the tween has applied a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        if (tween.IsActive())
        {
            tween.UpdateCallback = action;
            tween.Manager!.SetFlag(tween.Slot, TweenFlags.HasOnUpdate, action is not null);
        }
        return tween;
    }

    /// <summary>Called in the update in which the tween reaches its end, after the end value was applied.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        if (tween.IsActive())
        {
            tween.CompleteCallback = action;
        }
        return tween;
    }

    /// <summary>Called when the tween ends for any reason except a destroyed target (after OnComplete when it completed).</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        if (tween.IsActive())
        {
            tween.KillCallback = action;
        }
        return tween;
    }

    /// <summary>Stops the clock of the tween (its delay too) until <see cref="Play{T}"/>.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        if (tween.Parent is null)
        {
            tween.Manager?.SetFlag(tween.Slot, TweenFlags.Paused, true);
        }
        return tween;
    }

    /// <summary>Resumes a paused tween.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        if (tween.Parent is null)
        {
            tween.Manager?.SetFlag(tween.Slot, TweenFlags.Paused, false);
        }
        return tween;
    }
}
