using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>One star of the rating screen: a toggle that, turned on, tells the screen which star it is.</summary>
public sealed class RatingStar : Behaviour
{
    public int m_Index;
    public Toggle? m_Toggle;

    public void Setup(int index) => m_Index = index;

    /// <summary>Bound to the toggle's value change; turning off says nothing.</summary>
    public void OnToggleValueChange(bool value)
    {
        if (value)
        {
            FindObjectOfType<RatingPopupController>()?.OnStarToggleTap(m_Index);
        }
    }
}
