using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>A row of an open dropdown list: clicking it chooses its option.</summary>
internal sealed class DropdownItem : Behaviour, IPointerClickHandler
{
    public Dropdown? Owner { get; set; }

    public int Index { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Choose(Index);
}
