using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>
/// One page of a tabbed screen. It fades in when put in place by <see cref="TabController.Load"/>, and its
/// mask keeps its content inside the page while pages slide past one another.
/// </summary>
public class TabSubController : Tweener
{
    public CanvasGroup? m_CanvasGroup;
    public EasingFunction? m_ShowEase;

    /// <summary>The tabbed screen this page belongs to; none for a page opened on its own.</summary>
    public TabController? tab { get; set; }

    public virtual string SceneName() => "";

    public virtual void OnKeyBack()
    {
    }

    public virtual void OnActive(object? data)
    {
    }

    public virtual void OnShown()
    {
    }

    public virtual void OnHidden()
    {
    }

    protected override void Awake()
    {
        m_AnimationDuration = Manager.SceneAnimationDuration;
        m_ShowEase = GetEasingFunction(EaseType.easeInQuad);
        m_CanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (GetComponent<Image>() is null)
        {
            GameObject.AddComponent<Image>();
        }
        if (GetComponent<Mask>() is null)
        {
            GameObject.AddComponent<Mask>();
        }
        if (Transform.Root.GetComponent<TabController>() is null)
        {
            // A page opened on its own is its own screen: it is told so once a screen's transition would be over.
            OnActive(null);
            Invoke(nameof(OnShown), Manager.SceneAnimationDuration);
        }
    }

    public override void ApplyProgress(float progress)
    {
        if (m_CanvasGroup is not null && m_ShowEase is not null)
        {
            m_CanvasGroup.Alpha = m_ShowEase(0f, 1f, progress);
        }
    }

    public override void OnEndAnimation() => OnShown();

    public void Hide()
    {
        if (m_CanvasGroup is not null)
        {
            m_CanvasGroup.Alpha = 0f;
        }
    }
}
