using System.Collections;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Ui.Anim;

/// <summary>Shows and hides through two flags of the animation state machine on the same object.</summary>
public class MgAnimationMachine : MgAnimation
{
    public float customDelay;
    public string showAnim_paramName = "show";
    public string hideAnim_paramName = "hide";
    public Animator? m_Machine;

    private Coroutine? _pendingShow;

    protected override void Awake() => m_Machine ??= GetComponent<Animator>();

    public override void Show()
    {
        CancelPendingShow();
        if (GameObject.ActiveInHierarchy)
        {
            _pendingShow = StartCoroutine(ShowAfterDelay());
        }
        else
        {
            // An inactive object runs no routines: it takes the shown flags at once, like the other kinds.
            SetShown(true);
        }
    }

    public override void Hide(bool immediately)
    {
        // A show still waiting out its delay must not undo this hide later.
        CancelPendingShow();
        SetShown(false);
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSeconds(customDelay);
        _pendingShow = null;
        SetShown(true);
    }

    private void CancelPendingShow()
    {
        if (_pendingShow is not null)
        {
            StopCoroutine(_pendingShow);
            _pendingShow = null;
        }
    }

    private void SetShown(bool shown)
    {
        // The group may hide its animations before this one has woken.
        var machine = m_Machine ??= GetComponent<Animator>();
        if (machine is null)
        {
            return;
        }
        machine.SetBool(showAnim_paramName, shown);
        machine.SetBool(hideAnim_paramName, !shown);
    }
}
