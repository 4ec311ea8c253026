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

    /// <summary>How far (pixels, on a window of the default 540-pixel width) a press must move before it becomes a drag.</summary>
    /// <remarks>A bigger window scales it up with its short side, so a drag takes the same share of the screen.</remarks>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The drag threshold in pixels on the screen as it is now.</summary>
    public float ScaledDragThreshold => PixelDragThreshold * MathF.Max(1f, Math.Min(Screen.Width, Screen.Height) / 540f);

    /// <summary>The object that took the last press, if it still counts as selected.</summary>
    public GameObject? CurrentSelected { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelected = selected;

    /// <summary>True when the pointer is over a graphic of any canvas that takes pointer hits (so a press there goes to the interface).</summary>
    /// <remarks>Game code that reacts to presses in the world asks this first, so a tap on a button is not also a tap on the floor.</remarks>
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
