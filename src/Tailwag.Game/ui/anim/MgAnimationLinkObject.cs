using System.Collections;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Ui.Anim;

/// <summary>Passes show and hide on to another group of animations after <see cref="delay"/>, so parts of a layout come in one after another.</summary>
public class MgAnimationLinkObject : MgAnimation
{
    public MgObject? m_Link;
    public float delay;
    public bool delayHide = true;

    public override void Show()
    {
        // The last call wins: a forward still waiting is dropped.
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(After(delay, () => m_Link?.Show()));
        }
        else
        {
            m_Link?.Show();
        }
    }

    public override void Hide(bool immediately)
    {
        StopAllCoroutines();
        if (immediately)
        {
            m_Link?.Hide(true);
        }
        else if (GameObject.ActiveInHierarchy && delayHide)
        {
            StartCoroutine(After(delay, () => m_Link?.Hide(false)));
        }
        else
        {
            m_Link?.Hide(false);
        }
    }

    private static IEnumerator After(float seconds, Action forward)
    {
        yield return new WaitForSeconds(seconds);
        forward();
    }
}
