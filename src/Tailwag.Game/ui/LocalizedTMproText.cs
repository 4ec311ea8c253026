using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>Shows the text of <see cref="id"/> on a rich label, with "{0}" filled by <see cref="param"/> when <see cref="hasParam"/> is set.</summary>
public sealed class LocalizedTMproText : Behaviour
{
    public string id = "";
    public bool hasParam;
    public int param;
    public Label? m_Text;

    protected override void OnEnable() => Refresh();

    /// <summary>Looks the text up again, as the settings screen asks after the language changes.</summary>
    public void Refresh()
    {
        m_Text ??= GetComponent<Label>();
        if (m_Text is not null)
        {
            m_Text.Text = LocalizedFormat.Text(id, hasParam, param);
        }
    }
}
