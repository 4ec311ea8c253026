using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>
/// A screen of horizontally swiped pages with a tab bar above them. The pages are the screen's
/// <see cref="TabSubController"/>s in sibling order; the current one hears the screen's shown and back-key calls.
/// </summary>
public class TabController : Controller
{
    public int m_StartingScreen;
    public GameObject? m_HorizontalScrollSnap;
    public TabBar? m_TabBar;
    public TabSubController[] m_SubControllers = [];
    public int m_CurrentTabIndex;

    /// <summary>The page showing now, or null when the index is past the pages.</summary>
    public TabSubController? Current
    {
        get => m_CurrentTabIndex >= 0 && m_CurrentTabIndex < m_SubControllers.Length ? m_SubControllers[m_CurrentTabIndex] : null;
        set
        {
            if (value is not null && m_CurrentTabIndex >= 0 && m_CurrentTabIndex < m_SubControllers.Length)
            {
                m_SubControllers[m_CurrentTabIndex] = value;
            }
        }
    }

    public override string SceneName() => "";

    protected override void Awake()
    {
        var pages = FindObjectsOfType<TabSubController>(includeInactive: true);
        pages.Sort((a, b) => a.Transform.GetSiblingIndex().CompareTo(b.Transform.GetSiblingIndex()));
        m_SubControllers = [.. pages];
        m_CurrentTabIndex = m_StartingScreen;
        foreach (var page in m_SubControllers)
        {
            page.tab = this;
            page.OnActive(null);
        }
    }

    protected override void Start() => m_TabBar?.SetCurrentTab(m_StartingScreen);

    public override void OnShown() => Current?.OnShown();

    /// <summary>The back key goes to the current page; the screen itself stays unless the page closes it.</summary>
    public override void OnKeyBack() => Current?.OnKeyBack();

    /// <summary>Scrolls to page <paramref name="index"/> and marks its tab; the page is told when the scroll has settled.</summary>
    public void GoToScreen(int index)
    {
        m_HorizontalScrollSnap?.GetComponent<HorizontalScrollSnap>()?.GoToScreen(index);
        m_TabBar?.SetCurrentTab(index);
    }

    /// <summary>The scroll view has settled on page <paramref name="index"/>.</summary>
    public virtual void OnSelectionChangeEndEvent(int index)
    {
        if (index == m_CurrentTabIndex || index < 0 || index >= m_SubControllers.Length)
        {
            return;
        }
        m_SubControllers[index].OnShown();
        Current?.OnHidden();
        m_CurrentTabIndex = index;
        m_TabBar?.SetCurrentTab(index);
    }

    /// <summary>Puts the page built from the template "<paramref name="folder"/>/<paramref name="sceneName"/>" in place of the current one.</summary>
    public void Load(string sceneName, object? data, string folder)
    {
        var path = string.Format("{0}/{1}", folder, sceneName);
        var old = Current;
        var template = Resources.Load<Template>(path);
        if (template is null || old is null)
        {
            Log.Warning($"Tab page not exist {path}");
            return;
        }
        var go = Instantiate(template, old.Transform.Parent);
        go.Transform.SetSiblingIndex(old.Transform.GetSiblingIndex());
        if (go.Transform is RectTransform rect && old.Transform is RectTransform from)
        {
            rect.AnchorMin = from.AnchorMin;
            rect.AnchorMax = from.AnchorMax;
            rect.Pivot = from.Pivot;
            rect.AnchoredPosition = from.AnchoredPosition;
            rect.SizeDelta = from.SizeDelta;
        }
        var page = go.GetComponent<TabSubController>();
        old.OnHidden();
        Destroy(old.GameObject);
        if (page is null)
        {
            Log.Warning($"Tab page {path} has no page controller");
            return;
        }
        Current = page;
        page.tab = this;
        page.OnActive(data);
        if (page.m_CanvasGroup is not null)
        {
            page.m_CanvasGroup.Alpha = 0f;
        }
        page.Play();
    }
}
