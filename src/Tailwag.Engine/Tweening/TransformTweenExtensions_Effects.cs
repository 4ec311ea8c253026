using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    /// <summary>Jumps the local position to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    /// <remarks>
    /// x and z move linearly and y follows out-quad half-jumps while drifting to the end y; the whole sequence
    /// then uses the default ease. Fewer than one jump counts as one. It lands exactly on <paramref name="end"/>.
    /// </remarks>
    public static Sequence DOLocalJump(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Tweens.Manager.Jump(transform, end, power, jumps, duration).SetTarget(transform);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> in every direction, ending where it started.</summary>
    /// <remarks>
    /// The shake is made of max(2, ⌊vibrato × duration⌋) linear segments (the ease applies to each); randomness
    /// (0–180 degrees) spreads each new direction. With a duration of 0 or less nothing moves and the tween simply completes.
    /// </remarks>
    public static Tween DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, duration, new Vector3(strength), uniform: true, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on each axis, ending where it started.</summary>
    public static Tween DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, duration, strength, uniform: false, vibrato, randomness, snapping, fadeOut);

    /// <summary>Punches the local scale towards scale + <paramref name="punch"/> and lets it spring back to where it started.</summary>
    /// <remarks>
    /// Targets go +punch, −punch × elasticity, +punch... with falling strength over max(2, ⌊vibrato × duration⌋)
    /// segments, out-quad per segment unless another ease is set. With a duration of 0 or less nothing moves.
    /// </remarks>
    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local position by <paramref name="punch"/> and lets it spring back to where it started.</summary>
    public static Tween DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalPosition, punch, duration, vibrato, elasticity);

    private static Tween Shake(Transform transform, float duration, Vector3 strength, bool uniform, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        if (!(duration > 0f))
        {
            return Tweens.Manager.Nothing(transform);
        }
        var path = TweenPaths.Shake(duration, strength, uniform, vibrato, randomness, fadeOut, threeDimensional: true, EngineContext.Current.Random);
        return Tweens.Manager.Path(transform, TweenProperty.LocalPosition, twoDimensional: false, path, duration, Ease.Linear, snapping);
    }

    private static Tween Punch(Transform transform, TweenProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        if (!(duration > 0f))
        {
            return Tweens.Manager.Nothing(transform);
        }
        var path = TweenPaths.Punch(punch, duration, vibrato, elasticity);
        return Tweens.Manager.Path(transform, property, twoDimensional: false, path, duration, Ease.OutQuad, snapping: false);
    }
}
