using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tweening;

/// <summary>Tween shortcuts on materials; the material is the target.</summary>
public static class MaterialTweenExtensions
{
    /// <summary>Tweens the colour, alpha included, to <paramref name="end"/>.</summary>
    public static Tween DOColor(this Material material, Color end, float duration) =>
        Tweens.Manager.Property(material, TweenProperty.MaterialColor, TweenKind.Color, TweenManager.ToVector(end), duration);

    /// <summary>Tweens only the alpha of the colour to <paramref name="end"/>.</summary>
    public static Tween DOFade(this Material material, float end, float duration) =>
        Tweens.Manager.Property(material, TweenProperty.MaterialAlpha, TweenKind.Float, new Vector4(end, 0f, 0f, 0f), duration);
}
