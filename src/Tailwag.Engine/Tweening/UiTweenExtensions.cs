using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Tweening;

/// <summary>Tween shortcuts on UI components: fades, colours, slider values, anchored positions and sizes.</summary>
/// <remarks>The component is each tween's target, so <c>DOKill</c> on it stops them.</remarks>
public static class UiTweenExtensions
{
    /// <summary>Fades the group's alpha to <paramref name="end"/>.</summary>
    public static Tween DOFade(this CanvasGroup group, float end, float duration) =>
        Float(group, TweenProperty.CanvasGroupAlpha, end, duration);

    /// <summary>Fades the alpha of an image's or label's colour to <paramref name="end"/>.</summary>
    public static Tween DOFade(this Graphic graphic, float end, float duration) =>
        Float(graphic, TweenProperty.GraphicAlpha, end, duration);

    /// <summary>Tweens an image's or label's colour, alpha included, to <paramref name="end"/>.</summary>
    public static Tween DOColor(this Graphic graphic, Color end, float duration) =>
        Tweens.Manager.Property(graphic, TweenProperty.GraphicColor, TweenKind.Color, TweenManager.ToVector(end), duration);

    /// <summary>Tweens the slider's value to <paramref name="end"/> (the slider clamps it, and rounds it when set to whole numbers).</summary>
    public static Tween DOValue(this Slider slider, float end, float duration) =>
        Float(slider, TweenProperty.SliderValue, end, duration);

    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Vector(rect, TweenProperty.AnchoredPosition, end, duration);

    /// <summary>Moves the anchored x only.</summary>
    public static Tween DOAnchorPosX(this RectTransform rect, float end, float duration) =>
        Float(rect, TweenProperty.AnchoredPositionX, end, duration);

    /// <summary>Moves the anchored y only.</summary>
    public static Tween DOAnchorPosY(this RectTransform rect, float end, float duration) =>
        Float(rect, TweenProperty.AnchoredPositionY, end, duration);

    /// <summary>Tweens the size delta to <paramref name="end"/>.</summary>
    public static Tween DOSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Vector(rect, TweenProperty.SizeDelta, end, duration);

    /// <summary>Shakes the anchored position by up to <paramref name="strength"/> pixels in the plane, ending where it started.</summary>
    /// <remarks>The same segments as a transform's shake, in two dimensions; a duration of 0 or less moves nothing.</remarks>
    public static Tween DOShakeAnchorPos(this RectTransform rect, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakeAnchorPos(rect, duration, new Vector3(strength), uniform: true, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the anchored position by up to <paramref name="strength"/> pixels on each axis, ending where it started.</summary>
    public static Tween DOShakeAnchorPos(this RectTransform rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakeAnchorPos(rect, duration, new Vector3(strength, 0f), uniform: false, vibrato, randomness, snapping, fadeOut);

    private static Tween ShakeAnchorPos(RectTransform rect, float duration, Vector3 strength, bool uniform, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        if (!(duration > 0f))
        {
            return Tweens.Manager.Nothing(rect);
        }
        var path = TweenPaths.Shake(duration, strength, uniform, vibrato, randomness, fadeOut, threeDimensional: false, EngineContext.Current.Random);
        return Tweens.Manager.Path(rect, TweenProperty.AnchoredPosition, twoDimensional: true, path, duration, Ease.Linear, snapping);
    }

    // Shortcuts write the component's properties directly: the tween pass needs no setter delegate for them.
    private static Tween Float(object target, TweenProperty property, float end, float duration) =>
        Tweens.Manager.Property(target, property, TweenKind.Float, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Vector(RectTransform rect, TweenProperty property, Vector2 end, float duration) =>
        Tweens.Manager.Property(rect, property, TweenKind.Vector2, new Vector4(end, 0f, 0f), duration);
}
