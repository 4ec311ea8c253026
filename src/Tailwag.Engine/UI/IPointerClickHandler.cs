namespace Tailwag.Engine.UI;

/// <summary>Receives a click: press and release both on this object (or children without their own click handler).</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
