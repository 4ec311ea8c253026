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
        // Each step is timed from the call, not from the step before: back-to-back waits would each
        // end up to a frame late, and a long list would bring the skip control in noticeably late.
        var start = Time.GameTime;
        for (var i = 0; i < m_DisplayObjects.Length; i++)
        {
            yield return Until(start + STEP * (i + 1));
            m_DisplayObjects[i].SetActive(true);
        }
        yield return Until(start + STEP * (m_DisplayObjects.Length + 2));
        m_SkipButton?.SetActive(true);
    }

    private static WaitUntil Until(float time) => new(() => Time.GameTime >= time);
}
