using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Services;

namespace Tailwag.Game.Ui;

/// <summary>
/// Makes the links of a rich label tappable: the link under the tap opens its id as a web address.
/// The label must take pointer hits; a tap between links does nothing.
/// </summary>
public sealed class TextUrl : Behaviour, IPointerClickHandler
{
    public Label? m_Text;

    public void OnPointerClick(PointerEventData eventData)
    {
        m_Text ??= GetComponent<Label>();
        if (m_Text?.FindLinkAt(eventData.Position) is { } link)
        {
            // Anything but http or https is refused there, with a line in the log.
            WebLinks.Open(link);
        }
    }
}
