using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tweening;

/// <summary>Tween shortcuts on lights; the light is the target.</summary>
public static class LightTweenExtensions
{
    /// <summary>Tweens the intensity to <paramref name="end"/>.</summary>
    public static Tween DOIntensity(this Light light, float end, float duration) =>
        Tweens.To(() => light.Intensity, v => light.Intensity = v, end, duration).SetTarget(light);

    /// <summary>Tweens the colour to <paramref name="end"/>.</summary>
    public static Tween DOColor(this Light light, Color end, float duration) =>
        Tweens.To(() => light.Color, c => light.Color = c, end, duration).SetTarget(light);
}
