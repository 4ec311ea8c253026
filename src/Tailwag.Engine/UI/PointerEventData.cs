using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>The state of the primary pointer as the input module dispatches it; one instance lives as long as its module.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the current press (and will get its release and click).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The graphic's object that was hit when the press started, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that receives drag events for the current press.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The graphic's object the pointer is over.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The top-most graphic's object under the pointer this frame.</summary>
    public GameObject? PointerCurrentRaycast { get; set; }

    /// <summary>The top-most graphic's object under the pointer when the press started.</summary>
    public GameObject? PointerPressRaycast { get; set; }

    /// <summary>True once the press has moved past the drag threshold.</summary>
    public bool Dragging { get; set; }

    /// <summary>False once the press can no longer end in a click (a drag took it over).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Consecutive quick presses on the same object.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>The mouse button; 0 is the primary pointer.</summary>
    public int Button { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
