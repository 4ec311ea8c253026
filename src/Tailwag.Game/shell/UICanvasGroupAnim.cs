using System.Collections;
using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>
/// A panel that, asked to animate, brings in its parts one after another and its skip control last, so a
/// player sees the offer before the way to turn it down. The parts are expected hidden beforehand; nothing here hides them.
/// </summary>
public class UICanvasGroupAnim : UICanvasGroup
{
    public const float STEP = 0.3f;

    public GameObject[] m_DisplayObjects = [];
    public GameObject? m_SkipButton;

    public override void Animate() => StartCoroutine(Reveal());

    private IEnumerator Reveal()
    {
        yield return new WaitForSeconds(STEP);
        foreach (var item in m_DisplayObjects)
        {
            item.SetActive(true);
            yield return new WaitForSeconds(STEP);
        }
        yield return new WaitForSeconds(STEP);
        m_SkipButton?.SetActive(true);
    }
}
