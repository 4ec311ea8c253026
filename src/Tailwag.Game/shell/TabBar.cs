/*
 * Shares a bar's width among the tabs on its direct children. Awake gathers them in child order,
 * and SetCurrentTab lays out that list from left to right and restyles it.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>A row of tabs across its own width; the current tab takes twice the room of each other one.</summary>
public class TabBar : Behaviour
{
    public TabButton[] m_Tabs = [];
    public RectTransform? m_RectTranform;
    public int m_CurrentTabIndex;

    protected override void Awake()
    {
        m_RectTranform = Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();
        var tabs = new List<TabButton>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GetComponent<TabButton>() is { } tab)
            {
                tabs.Add(tab);
            }
        }
        m_Tabs = [.. tabs];
    }

    public void SetCurrentTab(int index)
    {
        m_CurrentTabIndex = index;
        var total = m_RectTranform?.Rect.Width ?? 0f;
        // The extra share is for the current tab's double width: 4 tabs on 500 give shares of 100,
        // so 200 + 3 × 100 fills the bar from -250 to 250.
        var share = total / (m_Tabs.Length + 1);
        var left = -total / 2f;
        for (var i = 0; i < m_Tabs.Length; i++)
        {
            var width = i == index ? 2f * share : share;
            // Sizing comes before restyling because TabCheckTab.SetActive places its icon from the
            // new width.
            m_Tabs[i].Resize(width, left);
            if (i == index)
            {
                m_Tabs[i].SetActive();
            }
            else
            {
                m_Tabs[i].SetNormal();
            }
            left += width;
        }
    }
}
