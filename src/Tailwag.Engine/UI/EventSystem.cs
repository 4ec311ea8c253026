using System.Numerics;
using Tailwag.Engine.Core;
using PointerInput = Tailwag.Engine.Input.Input;

namespace Tailwag.Engine.UI;

/// <summary>
/// The interface's input hub: the first enabled one of the running engine is <see cref="Current"/>, and its
/// <see cref="StandaloneInputModule"/> turns the pointer into events on the graphics under it.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The event system of the running engine, or null when none is enabled.</summary>
    public static EventSystem? Current
    {
        get
        {
            var context = EngineContext.CurrentOrNull;
            if (context is null)
            {
                return null;
            }
            var enabled = context.Registry.All<EventSystem>();
            return enabled.Length > 0 ? enabled[0] : null;
        }
        set
        {
            if (value is not null)
            {
                EngineContext.Current.Registry.MoveFirst(value);
            }
        }
    }

    /// <summary>How far (pixels) a press must move before it becomes a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The object that took the last press, if it still counts as selected.</summary>
    public GameObject? CurrentSelected { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelected = selected;

    /// <summary>True when the pointer is over a graphic that takes pointer hits (so a press there goes to the interface).</summary>
    public bool IsPointerOverGameObject()
    {
        var p = PointerInput.MousePosition;
        return RaycastTop(new Vector2(p.X, p.Y)) is not null;
    }

    /// <summary>The object of the top-most graphic that takes pointer hits at a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => UIRaycaster.Raycast(screenPoint)?.GameObject;

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable()
    {
        Registry.Unregister(this);
        CurrentSelected = null;
    }
}
