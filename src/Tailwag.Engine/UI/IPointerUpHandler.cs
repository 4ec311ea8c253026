namespace Tailwag.Engine.UI;

/// <summary>Receives the release of a press that went to this object, wherever the pointer is released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
