using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>
/// Makes the links of the label on its object tappable: a press and release on the same link invokes
/// <see cref="OnLinkClicked"/> with its id. The label must take pointer hits (<see cref="Graphic.RaycastTarget"/>).
/// </summary>
public sealed class TextLinks : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    private string? _pressed;

    /// <summary>Runs with the id of the link that was tapped.</summary>
    public UIEvent<string> OnLinkClicked { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => _pressed = GetComponent<Label>()?.FindLinkAt(eventData.Position);

    public void OnPointerClick(PointerEventData eventData)
    {
        var released = GetComponent<Label>()?.FindLinkAt(eventData.Position);
        if (released is not null && released == _pressed)
        {
            OnLinkClicked.Invoke(released);
        }
        _pressed = null;
    }
}
