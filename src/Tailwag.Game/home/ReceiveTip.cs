using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Home;

/// <summary>The tip's presentation in front of the camera: the room dims, light rays come up and the tip grows in.</summary>
public class ReceiveTip : Behaviour
{
    public const float SHIELD_ALPHA = 0.5f;
    public const float SHIELD_SECONDS = 0.3f;
    public const float LIGHT_SECONDS = 0.6f;
    public const float TIP_SCALE = 0.2f;
    public const float TIP_SECONDS = 0.6f;

    public SpriteRenderer? m_Shield;
    public SpriteRenderer? m_LightEffect;
    public Transform? m_TipParent;

    /// <summary>Plays the arrival; <paramref name="callback"/> runs once the tip has grown to its size.</summary>
    public void ReceiveAnimation(Action? callback)
    {
        if (m_Shield is not null)
        {
            ReceiveFade.To(m_Shield, SHIELD_ALPHA, SHIELD_SECONDS);
        }
        if (m_LightEffect is not null)
        {
            ReceiveFade.To(m_LightEffect, 1f, LIGHT_SECONDS);
        }
        if (m_TipParent is null)
        {
            callback?.Invoke();
            return;
        }
        m_TipParent.DOScale(TIP_SCALE, TIP_SECONDS).SetEase(Ease.OutBack).OnComplete(callback);
    }
}
