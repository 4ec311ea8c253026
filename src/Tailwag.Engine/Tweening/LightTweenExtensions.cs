using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tweening;

/// <summary>Tween shortcuts on lights; the light is the target.</summary>
public static class LightTweenExtensions
{
    /// <summary>Tweens the intensity to <paramref name="end"/>.</summary>
    public static Tween DOIntensity(this Light light, float end, float duration) =>
        Tweens.Manager.Property(light, TweenProperty.LightIntensity, TweenKind.Float, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>Tweens the colour to <paramref name="end"/>.</summary>
    public static Tween DOColor(this Light light, Color end, float duration) =>
        Tweens.Manager.Property(light, TweenProperty.LightColor, TweenKind.Color, TweenManager.ToVector(end), duration);
}
