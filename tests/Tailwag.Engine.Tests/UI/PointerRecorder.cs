/*
 * Provides two behaviours that log the pointer events they receive, so tests can assert on what
 * arrived and in which order. They differ in the handler interfaces they implement: ClickRecorder
 * leaves out enter, exit and drag, so those never appear in its journal.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Tests.UI;

/// <summary>Takes every pointer event and writes it down as "name.Event".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a list of its own; give several recorders the same list before the first event to
    /// get one sequence across objects.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    public void OnPointerDown(PointerEventData eventData) => Note("Down");
    public void OnPointerUp(PointerEventData eventData) => Note("Up");
    public void OnPointerClick(PointerEventData eventData) => Note("Click");
    public void OnPointerEnter(PointerEventData eventData) => Note("Enter");
    public void OnPointerExit(PointerEventData eventData) => Note("Exit");
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Note("Drag");
    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");
}

/// <summary>Takes presses and clicks only, so it bubbles like a plain clickable panel.</summary>
public sealed class ClickRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Entries go in as events arrive, so clear a shared list between gestures.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.Down");
    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}.Up");
    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Name}.Click");
}
