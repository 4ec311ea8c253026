namespace Tailwag.Engine.UI;

/// <summary>Told when a press on this object has moved farther than the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
