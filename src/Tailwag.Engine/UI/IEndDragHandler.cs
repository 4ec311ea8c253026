namespace Tailwag.Engine.UI;

/// <summary>Told when the pointer that was dragging this object is released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
