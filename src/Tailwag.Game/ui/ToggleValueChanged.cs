using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>Sits on an on/off switch and shows its state: the "on" or the "off" object, and the background in the state's colour.</summary>
public sealed class ToggleValueChanged : Behaviour
{
    /// <summary>How long the background takes to change colour.</summary>
    public const float COLOR_SECONDS = 0.1f;

    /// <summary>Index 0 while off, 1 while on.</summary>
    public Color[] m_Colors = [Color.White, Color.White];
    public Image? m_Background;
    public GameObject? m_On;
    public GameObject? m_Off;

    // Only the on and off objects at first: the background already wears the colour the screen was built with.
    protected override void Start() => ShowState(GetComponent<Toggle>() is { IsOn: true });

    public void UpdateUI(bool toggleValue)
    {
        ShowState(toggleValue);
        if (m_Background is not null)
        {
            m_Background.DOColor(m_Colors[toggleValue ? 1 : 0], COLOR_SECONDS);
        }
    }

    private void ShowState(bool on)
    {
        m_On?.SetActive(on);
        m_Off?.SetActive(!on);
    }
}
