using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>
/// A panel that fades in and out as a whole through the canvas group on its object. Showing during a fade-out
/// turns it round from the alpha it has reached; a hidden panel is inactive and takes no presses.
/// </summary>
public class UICanvasGroup : Behaviour
{
    public const float FADE_DURATION = 0.2f;

    private CanvasGroup? _group;

    /// <summary>The canvas group on this object, added when the panel was built without one.</summary>
    public CanvasGroup Group => _group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public virtual void Show(Action? callback = null)
    {
        var group = Group;
        group.DOKill();
        GameObject.SetActive(true);
        group.Interactable = true;
        group.DOFade(1f, FADE_DURATION).OnComplete(callback);
    }

    public virtual void Hide(Action? callback = null)
    {
        var group = Group;
        group.DOKill();
        group.DOFade(0f, FADE_DURATION).OnComplete(() =>
        {
            group.Interactable = false;
            GameObject.SetActive(false);
            callback?.Invoke();
        });
    }

    /// <summary>Reveals the panel's parts; a plain panel has none to reveal.</summary>
    public virtual void Animate()
    {
    }
}
