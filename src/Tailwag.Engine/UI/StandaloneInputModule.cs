using System.Numerics;
using Tailwag.Engine.Core;
using PointerInput = Tailwag.Engine.Input.Input;

namespace Tailwag.Engine.UI;

/// <summary>
/// Reads the primary pointer each frame and sends pointer events to the graphics under it: enter and exit,
/// down, up and click (press and release on the same handler), and drags once the press has moved past
/// the event system's threshold. Lives on the object of its <see cref="EventSystem"/>.
/// </summary>
/// <remarks>Dispatches in its Update, from the input sampled at the start of the frame.</remarks>
public sealed class StandaloneInputModule : Behaviour
{
    private const float DoubleClickSeconds = 0.3f;
    private readonly PointerEventData _pointer = new();
    private GameObject? _lastPress;
    private bool _hasPosition;

    /// <summary>The pointer as the module last dispatched it.</summary>
    public PointerEventData Pointer => _pointer;

    protected internal override void Awake()
    {
        if (GetComponent<EventSystem>() is null)
        {
            GameObject.AddComponent<EventSystem>();
        }
    }

    protected internal override void Update()
    {
        var system = GetComponent<EventSystem>();
        if (system is null || !system.IsActiveAndEnabled || EventSystem.Current != system)
        {
            return;
        }
        var mouse = PointerInput.MousePosition;
        var position = new Vector2(mouse.X, mouse.Y);
        var data = _pointer;
        data.Delta = _hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        _hasPosition = true;
        var hit = UIRaycaster.Raycast(position)?.GameObject;
        data.PointerCurrentRaycast = hit;

        if (PointerInput.GetMouseButtonDown(0))
        {
            UpdateHover(data, hit);
            Press(system, data, hit);
        }
        if (PointerInput.GetMouseButton(0))
        {
            Drag(system, data);
        }
        if (PointerInput.GetMouseButtonUp(0))
        {
            Release(data, hit);
        }
        UpdateHover(data, hit);
    }

    protected internal override void OnDisable()
    {
        var data = _pointer;
        if (data.PointerPress.IsAlive())
        {
            EventRouting.Execute(data.PointerPress, data, EventRouting.Up);
        }
        if (data.Dragging && data.PointerDrag.IsAlive())
        {
            EventRouting.Execute(data.PointerDrag, data, EventRouting.EndDrag);
        }
        UpdateHover(data, null);
        ClearPress(data);
    }

    private void Press(EventSystem system, PointerEventData data, GameObject? hit)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;

        // A hit graphic without handlers still takes the press: nothing beneath it hears of it.
        var pressed = EventRouting.ExecuteHierarchy(hit, data, EventRouting.Down)
            ?? EventRouting.FindHandler<IPointerClickHandler>(hit);
        var now = Time.UnscaledTime;
        data.ClickCount = pressed is not null && pressed == _lastPress && now - data.ClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = hit;
        data.PointerDrag = EventRouting.FindHandler<IDragHandler>(hit);
        system.SetSelectedGameObject(pressed);
    }

    private static void Drag(EventSystem system, PointerEventData data)
    {
        if (!data.PointerDrag.IsAlive() || !data.IsPointerMoving)
        {
            return;
        }
        if (!data.Dragging && (data.Position - data.PressPosition).Length() > system.ScaledDragThreshold)
        {
            EventRouting.Execute(data.PointerDrag, data, EventRouting.BeginDrag);
            data.Dragging = true;
            // A press that became a drag is never also a click, even on an object that handles both.
            data.EligibleForClick = false;
        }
        if (!data.Dragging)
        {
            return;
        }
        if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
        {
            // The drag takes the press over: whatever was pressed is released and will not be clicked.
            EventRouting.Execute(data.PointerPress, data, EventRouting.Up);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        EventRouting.Execute(data.PointerDrag, data, EventRouting.Drag);
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        var pressed = data.PointerPress;
        EventRouting.Execute(pressed, data, EventRouting.Up);
        var clickTarget = EventRouting.FindHandler<IPointerClickHandler>(hit);
        if (pressed is not null && pressed == clickTarget && data.EligibleForClick)
        {
            EventRouting.Execute(pressed, data, EventRouting.Click);
        }
        if (data.Dragging && data.PointerDrag.IsAlive())
        {
            EventRouting.Execute(data.PointerDrag, data, EventRouting.EndDrag);
        }
        _lastPress = pressed;
        ClearPress(data);
    }

    private static void ClearPress(PointerEventData data)
    {
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, stopping at their common ancestor.</summary>
    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        var old = data.PointerEnter.IsAlive() ? data.PointerEnter : null;
        if (old == hit)
        {
            return;
        }
        var common = CommonAncestor(old, hit);
        for (var t = old?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            EventRouting.Execute(t.GameObject, data, EventRouting.Exit);
        }
        data.PointerEnter = hit;
        for (var t = hit?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            EventRouting.Execute(t.GameObject, data, EventRouting.Enter);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.GameObject;
            }
        }
        return null;
    }
}
