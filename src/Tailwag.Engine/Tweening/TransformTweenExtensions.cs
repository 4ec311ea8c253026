using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

/// <summary>Tween shortcuts on transforms: moves, scales, rotations, look-at, jumps, shakes and punches.</summary>
/// <remarks>The transform is each tween's target: <c>DOKill</c> on it stops them, and destroying it ends them quietly.</remarks>
public static partial class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween DOMove(this Transform transform, Vector3 end, float duration) =>
        Move(transform, TweenProperty.Position, end, duration);

    /// <summary>Moves the world x only.</summary>
    public static Tween DOMoveX(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.PositionX, end, duration);

    public static Tween DOMoveY(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.PositionY, end, duration);

    public static Tween DOMoveZ(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.PositionZ, end, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 end, float duration) =>
        Move(transform, TweenProperty.LocalPosition, end, duration);

    /// <summary>Moves the local x only.</summary>
    public static Tween DOLocalMoveX(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.LocalPositionX, end, duration);

    public static Tween DOLocalMoveY(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.LocalPositionY, end, duration);

    public static Tween DOLocalMoveZ(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.LocalPositionZ, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween DOScale(this Transform transform, Vector3 end, float duration) =>
        Move(transform, TweenProperty.LocalScale, end, duration);

    /// <summary>Scales the local scale to the same value on every axis.</summary>
    public static Tween DOScale(this Transform transform, float end, float duration) => transform.DOScale(new Vector3(end), duration);

    /// <summary>Scales the local x only.</summary>
    public static Tween DOScaleX(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.LocalScaleX, end, duration);

    public static Tween DOScaleY(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.LocalScaleY, end, duration);

    public static Tween DOScaleZ(this Transform transform, float end, float duration) =>
        Move(transform, TweenProperty.LocalScaleZ, end, duration);

    // Shortcuts write the transform's properties directly: the tween pass needs no setter delegate for them.
    private static Tween Move(Transform transform, TweenProperty property, Vector3 end, float duration) =>
        Tweens.Manager.Property(transform, property, TweenKind.Vector3, new Vector4(end, 0f), duration);

    private static Tween Move(Transform transform, TweenProperty property, float end, float duration) =>
        Tweens.Manager.Property(transform, property, TweenKind.Float, new Vector4(end, 0f, 0f, 0f), duration);
}
