using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>A tab of the tab check: an icon alone while narrow; lit, with its name beside the icon, while current.</summary>
public sealed class TabCheckTab : TabButton
{
    public Image? m_Face;
    public Image? m_Icon;
    public Label? m_Caption;
    public Color m_NormalColor;
    public Color m_ActiveColor;

    public override void SetNormal()
    {
        if (m_Face is not null)
        {
            m_Face.Color = m_NormalColor;
        }
        if (m_Caption is not null)
        {
            m_Caption.Enabled = false;
        }
        if (m_Icon is not null)
        {
            m_Icon.RectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    public override void SetActive()
    {
        if (m_Face is not null)
        {
            m_Face.Color = m_ActiveColor;
        }
        if (m_Caption is not null)
        {
            m_Caption.Enabled = true;
        }
        if (m_Icon is not null && m_RectTransform is not null)
        {
            // The icon moves to the front of the widened tab and the name takes the rest.
            m_Icon.RectTransform.AnchoredPosition = new Vector2(-m_RectTransform.SizeDelta.X / 2f + 46f, 0f);
        }
    }
}
