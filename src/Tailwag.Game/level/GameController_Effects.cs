using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Level;

public sealed partial class GameController
{
    /// <summary>Pops the tutorial panel in from nothing with <paramref name="text"/>; a call while one pops in starts it over.</summary>
    public void SetTutorial(string text)
    {
        if (m_tutorial is null)
        {
            return;
        }
        var panel = m_tutorial.Transform;
        // A pop-in still running would write its scale before the new one reads where to start from.
        panel.DOKill();
        panel.LocalScale = Vector3.Zero;
        m_tutorial.SetActive(true);
        panel.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
        var label = m_tutorial.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>Pops up ouch picture <paramref name="i"/> with a little bounce and tilt, then lets it shrink away.</summary>
    public void ShowOuch(int i)
    {
        if (m_OuchImage is null || i < 0 || i >= sprites.Length)
        {
            return;
        }
        var image = m_OuchImage.GetComponent<Image>();
        if (image is null)
        {
            return;
        }
        m_OuchImage.DOKill();
        image.DOKill();
        image.Sprite = sprites[i];
        image.SetNativeSize();
        m_OuchImage.LocalScale = new Vector3(0.5f);
        m_OuchImage.LocalEulerAngles = Vector3.Zero;
        var tilt = EngineContext.Current.Random.Next(-20, 20);
        m_OuchImage.DOScale(0.7f, OUCH_ANIM_TIME).SetEase(Ease.OutBounce);
        m_OuchImage.DOLocalRotate(new Vector3(0f, 0f, tilt), OUCH_ANIM_TIME, RotateMode.Fast).SetEase(Ease.Linear);
        image.DOFade(1f, OUCH_ANIM_TIME).OnComplete(() =>
        {
            m_OuchImage.DOScale(0f, 0.2f).SetEase(Ease.Linear);
            image.DOFade(0f, 0.15f);
        });
    }
}
