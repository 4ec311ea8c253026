using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tweening;

/// <summary>Tween shortcuts on materials; the material is the target.</summary>
public static class MaterialTweenExtensions
{
    /// <summary>Tweens the colour, alpha included, to <paramref name="end"/>.</summary>
    public static Tween DOColor(this Material material, Color end, float duration) =>
        Tweens.To(() => material.Color, c => material.Color = c, end, duration).SetTarget(material);

    /// <summary>Tweens only the alpha of the colour to <paramref name="end"/>.</summary>
    public static Tween DOFade(this Material material, float end, float duration) =>
        Tweens.To(() => material.Color.a, a => material.Color = material.Color.WithAlpha(a), end, duration).SetTarget(material);
}
