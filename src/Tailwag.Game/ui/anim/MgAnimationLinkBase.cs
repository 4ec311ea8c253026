using System.Collections;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Ui.Anim;

/// <summary>Passes show and hide on to a linked target after <see cref="delay"/>, so parts of a layout come in one after another.</summary>
public abstract class MgAnimationLinkBase : MgAnimation
{
    public float delay;
    public bool delayHide = true;

    protected abstract void ShowLink();

    protected abstract void HideLink(bool immediately);

    public override void Show()
    {
        // The last call wins: a forward still waiting is dropped.
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(After(delay, ShowLink));
        }
        else
        {
            ShowLink();
        }
    }

    public override void Hide(bool immediately)
    {
        StopAllCoroutines();
        if (immediately)
        {
            HideLink(true);
        }
        else if (GameObject.ActiveInHierarchy && delayHide)
        {
            StartCoroutine(After(delay, () => HideLink(false)));
        }
        else
        {
            HideLink(false);
        }
    }

    private static IEnumerator After(float seconds, Action forward)
    {
        yield return new WaitForSeconds(seconds);
        forward();
    }
}
