using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui.Anim;

/// <summary>Fades the object's canvas group in and out.</summary>
public class MgAnimationFade : MgAnimation
{
    public float animDuration = ANIM_DUR;

    private CanvasGroup? _group;

    private CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public override void Show()
    {
        var group = Group;
        group.DOKill();
        if (GameObject.ActiveInHierarchy)
        {
            group.DOFade(1f, animDuration);
        }
        else
        {
            group.Alpha = 1f;
        }
    }

    public override void Hide(bool immediately)
    {
        var group = Group;
        group.DOKill();
        // A fade on an object nobody sees would only run on in the background; it ends where it would have.
        if (immediately || !GameObject.ActiveInHierarchy)
        {
            group.Alpha = 0f;
        }
        else
        {
            group.DOFade(0f, animDuration);
        }
    }
}
