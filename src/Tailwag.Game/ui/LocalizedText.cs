using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>Shows the text of <see cref="id"/> on a plain interface label each time it is enabled.</summary>
public sealed class LocalizedText : Behaviour
{
    public string id = "";
    public Label? m_Text;

    protected override void OnEnable()
    {
        m_Text ??= GetComponent<Label>();
        if (m_Text is not null)
        {
            m_Text.Text = Localizes.GetString(id);
        }
    }
}
