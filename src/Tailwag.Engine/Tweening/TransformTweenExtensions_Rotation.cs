using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    /// <summary>Turns the world rotation to Euler angles <paramref name="end"/> (degrees), per axis from the current angles.</summary>
    /// <remarks>The current angles are read back when the tween starts, each in [0, 360).</remarks>
    public static Tween DORotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Manager.Rotate(transform, TweenProperty.Rotation, end, duration, mode);

    /// <summary>Turns the rotation relative to the parent to Euler angles <paramref name="end"/> (degrees).</summary>
    public static Tween DOLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Manager.Rotate(transform, TweenProperty.LocalRotation, end, duration, mode);

    /// <summary>Turns the world rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static Tween DORotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Tweens.Manager.RotateTo(transform, TweenProperty.Rotation, end, duration);

    /// <summary>Turns the local rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static Tween DOLocalRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Tweens.Manager.RotateTo(transform, TweenProperty.LocalRotation, end, duration);

    /// <summary>Turns the transform to face the world point <paramref name="towards"/>.</summary>
    /// <remarks>
    /// The end angles are worked out when the tween starts, from the direction to the point with the constrained
    /// axis left out (Y keeps the object level), and reached the short way per Euler axis.
    /// </remarks>
    public static Tween DOLookAt(this Transform transform, Vector3 towards, float duration, AxisConstraint axisConstraint = AxisConstraint.None, Vector3? up = null) =>
        Tweens.Manager.LookAt(transform, towards, duration, axisConstraint, up ?? Vector3.UnitY);
}
