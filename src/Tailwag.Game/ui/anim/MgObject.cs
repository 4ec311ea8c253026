using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui.Anim;

/// <summary>
/// Shows and hides every animation on its object together. It starts hidden, and hides again whenever the
/// object is switched off, so a button on it can only be pressed while shown.
/// </summary>
public class MgObject : Behaviour
{
    public const float EFFECT_DURATION = 0.5f;

    public MgAnimation[]? m_Anims;
    public Graphic? m_ButtonTargetGraphic;
    public bool canAnimate = true;

    private bool _found;

    protected override void Awake() => Hide(true);

    protected override void OnDisable() => Hide(true);

    public virtual void Show()
    {
        Find();
        foreach (var anim in m_Anims!)
        {
            anim.Show();
        }
        if (m_ButtonTargetGraphic is not null)
        {
            m_ButtonTargetGraphic.RaycastTarget = true;
        }
    }

    public void Hide(bool immediately)
    {
        Find();
        foreach (var anim in m_Anims!)
        {
            anim.Hide(immediately);
        }
        if (m_ButtonTargetGraphic is not null)
        {
            m_ButtonTargetGraphic.RaycastTarget = false;
        }
    }

    /// <summary>Slides to the shown place of the object's slide animation, if it has one.</summary>
    public void Move() => GetComponent<MgAnimationMove>()?.Move();

    /// <summary>A short shake on the spot, to say "no"; ignored while a shake or punch is still running.</summary>
    public void Shake()
    {
        if (!canAnimate || Transform is not RectTransform rect)
        {
            return;
        }
        canAnimate = false;
        // OnKill rather than OnComplete: a show that stops the shake part-way must not leave the object locked.
        rect.DOShakeAnchorPos(EFFECT_DURATION, 10f, 10, 40f, snapping: false, fadeOut: true)
            .SetEase(Ease.OutBack)
            .OnKill(() => canAnimate = true);
    }

    /// <summary>A quick bounce in size; ignored while a shake or punch is still running.</summary>
    public void PunchScale()
    {
        if (!canAnimate)
        {
            return;
        }
        canAnimate = false;
        Transform.DOPunchScale(new Vector3(0.2f), EFFECT_DURATION, 10, 1f).OnKill(() => canAnimate = true);
    }

    private void Find()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        m_Anims ??= GetComponents<MgAnimation>();
        m_ButtonTargetGraphic ??= GetComponent<Button>()?.TargetGraphic;
    }
}
