using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Tweening;

/// <summary>The tweening entry points for game code, on the running engine's <see cref="TweenManager"/>.</summary>
public static class Tweens
{
    /// <summary>The running engine's manager, for the shortcut extensions.</summary>
    internal static TweenManager Manager => EngineContext.Current.Tweens;

    /// <summary>Top-level tweens that are alive and not paused.</summary>
    public static int PlayingCount => Manager.PlayingCount;

    /// <summary>Tweens a float from the getter's value (read when the tween starts) to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Manager.To(getter, setter, end, duration);

    /// <summary>A new empty sequence to fill before the next tween update.</summary>
    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>Kills every tween with this target or id; with <paramref name="complete"/> they jump to their end first.</summary>
    /// <returns>How many tweens were killed.</returns>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Kills every tween.</summary>
    /// <returns>How many tweens were killed.</returns>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Jumps every tween with this target or id to its end, running OnComplete.</summary>
    /// <returns>How many tweens were completed.</returns>
    public static int Complete(object target) => Manager.Complete(target);

    /// <summary>True while some tween with this target or id is alive.</summary>
    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
