using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>One tab of a <see cref="TabBar"/>; the bar sizes and places it. Specialisations restyle the current tab.</summary>
public class TabButton : Behaviour
{
    public RectTransform? m_RectTransform;

    protected override void Awake() => m_RectTransform = Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Takes <paramref name="width"/> and stands with its left edge at <paramref name="left"/> (from the bar's centre).</summary>
    public virtual void Resize(float width, float left)
    {
        var rect = m_RectTransform ??= Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        rect.AnchoredPosition = new Vector2(left + width / 2f, 0f);
    }

    public virtual void SetNormal()
    {
    }

    public virtual void SetActive()
    {
    }
}
