using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>A rich label whose own text in the template is the id of what it shows.</summary>
public sealed class LocalizedTMproDirect : Behaviour
{
    public bool hasParam;
    public int param;
    public string localizeKey = "";
    public Label? m_Text;

    protected override void OnEnable()
    {
        m_Text ??= GetComponent<Label>();
        if (m_Text is null)
        {
            return;
        }
        // The label holds the id only until the first lookup replaces it with the translation; reading
        // it again on a later enable would look the translation up as an id and blank the label.
        if (localizeKey.Length == 0)
        {
            localizeKey = m_Text.Text;
        }
        UpdateText();
    }

    /// <summary>Looks <see cref="localizeKey"/> up again in the current language.</summary>
    public void UpdateText()
    {
        m_Text ??= GetComponent<Label>();
        if (m_Text is not null)
        {
            m_Text.Text = LocalizedFormat.Text(localizeKey, hasParam, param);
        }
    }
}
