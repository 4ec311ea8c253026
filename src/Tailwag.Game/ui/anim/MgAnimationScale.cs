/*
 * Tweens the transform's scale to 1 on Show and 0 on Hide, or sets it at once when the object is
 * inactive or Hide is immediate.
 */
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Ui.Anim;

/// <summary>Grows the object out of nothing when shown and shrinks it away when hidden.</summary>
public class MgAnimationScale : MgAnimation
{
    public override void Show()
    {
        var transform = Transform;
        transform.DOKill();
        if (GameObject.ActiveInHierarchy)
        {
            transform.DOScale(1f, ANIM_DUR).SetEase(Ease.OutBack);
        }
        else
        {
            transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    public override void Hide(bool immediately)
    {
        var transform = Transform;
        // Needed even for an immediate hide: a Show tween still running would overwrite the zero
        // scale set below.
        transform.DOKill();
        if (immediately || !GameObject.ActiveInHierarchy)
        {
            transform.LocalScale = System.Numerics.Vector3.Zero;
        }
        else
        {
            transform.DOScale(0f, ANIM_DUR).SetEase(Ease.InBack);
        }
    }
}
