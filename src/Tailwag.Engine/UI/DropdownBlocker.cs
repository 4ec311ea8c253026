using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>The sheet behind an open dropdown list: a press on it (outside the list) closes the list.</summary>
internal sealed class DropdownBlocker : Behaviour, IPointerDownHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Owner?.Hide();
}
