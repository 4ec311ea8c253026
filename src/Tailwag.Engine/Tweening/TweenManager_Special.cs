using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

public sealed partial class TweenManager
{
    /// <summary>A rotation tween read and written as a rotation; <paramref name="mode"/> decides how it turns.</summary>
    internal Tween Rotate(Transform transform, TweenProperty rotation, Vector3 euler, float duration, RotateMode mode)
    {
        var axisAdd = mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd;
        var tween = Property(transform, rotation, axisAdd ? TweenKind.AxisAdd : TweenKind.Euler, new Vector4(euler, 0f), duration);
        SetFlag(tween.Slot, TweenFlags.BeyondFull, mode == RotateMode.FastBeyond360);
        SetFlag(tween.Slot, TweenFlags.LocalAxes, mode == RotateMode.LocalAxisAdd);
        return tween;
    }

    /// <summary>A spherical blend from the rotation at start to <paramref name="end"/>.</summary>
    internal Tween RotateTo(Transform transform, TweenProperty rotation, Quaternion end, float duration) =>
        Property(transform, rotation, TweenKind.Quaternion, ToVector(Quaternion.Normalize(end)), duration);

    /// <summary>Turns a transform (short way per Euler axis) to face a point, the end angles worked out at start.</summary>
    internal Tween LookAt(Transform transform, Vector3 towards, float duration, AxisConstraint constraint, Vector3 up)
    {
        var tween = Property(transform, TweenProperty.Rotation, TweenKind.Euler, default, duration);
        tween.Options = new LookAtOptions(transform, towards, constraint, up);
        SetFlag(tween.Slot, TweenFlags.LookAt, true);
        return tween;
    }

    /// <summary>Offsets along a shake or punch path added to the value of a vector property read at start.</summary>
    /// <param name="twoDimensional">The property is a 2-D vector (an anchored position).</param>
    internal Tween Path(object target, TweenProperty property, bool twoDimensional, TweenPath path, float duration, Ease ease, bool snapping) =>
        PathTween(Property(target, property, twoDimensional ? TweenKind.Path2 : TweenKind.Path3, default, duration), path, ease, snapping);

    /// <summary>A tween that touches nothing and completes at its first update, so completion chains still run.</summary>
    /// <remarks>What shakes and punches of no duration give back.</remarks>
    internal Tween Nothing(object target) => To(static () => 0f, static _ => { }, 0f, 0f).SetTarget(target);

    private Tween PathTween(Tween tween, TweenPath path, Ease ease, bool snapping)
    {
        tween.Options = path;
        _states[tween.Slot].Ease = ease;
        SetFlag(tween.Slot, TweenFlags.Snapping, snapping);
        return tween;
    }

    /// <summary>A jump of a 3-D value (a local position) to <paramref name="end"/>, as a sequence with the default ease.</summary>
    internal Sequence Jump(Transform transform, Vector3 end, float power, int jumps, float duration)
    {
        var jump = Property(transform, TweenProperty.LocalPosition, TweenKind.Jump, new Vector4(end, 0f), duration);
        jump.Options = new JumpOptions(power, Math.Max(1, jumps));
        _states[jump.Slot].Ease = Ease.Linear;
        var sequence = Sequence();
        sequence.Append(jump);
        return sequence.SetEase(Ease.OutQuad);
    }
}
