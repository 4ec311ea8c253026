using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Home;

/// <summary>Fades a world sprite's tint alpha, as the presentations dim the room and bring up their light.</summary>
internal static class ReceiveFade
{
    public static Tween To(SpriteRenderer sprite, float alpha, float seconds) =>
        Tweens.To(() => sprite.Color.a, a => sprite.Color = sprite.Color.WithAlpha(a), alpha, seconds).SetTarget(sprite);
}
