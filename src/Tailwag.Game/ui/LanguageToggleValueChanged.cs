using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>Colours one entry of the language list: the chosen language stands out, the others stay quiet.</summary>
public sealed class LanguageToggleValueChanged : Behaviour
{
    /// <summary>How long the label and the background take to change colour.</summary>
    public const float COLOR_SECONDS = 0.1f;

    public Toggle? m_Toggle;
    public Label? m_Text;

    /// <summary>Index 0 while the entry is on, 1 while off.</summary>
    public Color[] m_TextColors = [Color.White, Color.Black];
    public Color[] m_BackgroundColors = [Color.Black, Color.White];
    public Image? m_Background;

    protected override void Start()
    {
        var index = StateIndex(m_Toggle is not null && m_Toggle.IsOn);
        if (m_Text is not null)
        {
            m_Text.Color = m_TextColors[index];
        }
        if (m_Background is not null)
        {
            m_Background.Color = m_BackgroundColors[index];
        }
    }

    public void OnToggleValueChanged(bool value)
    {
        var index = StateIndex(value);
        m_Text?.DOColor(m_TextColors[index], COLOR_SECONDS);
        m_Background?.DOColor(m_BackgroundColors[index], COLOR_SECONDS);
    }

    private static int StateIndex(bool on) => on ? 0 : 1;
}
