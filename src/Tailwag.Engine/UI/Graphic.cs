using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.UI;

/// <summary>Base of everything a canvas draws: a colour, a rectangle, and whether the pointer can hit it.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour multiplied into what is drawn; its alpha folds with the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic. A hit graphic takes the press even without handlers.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle (one is added if the object has only a plain transform).</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or an ancestor, switched on or not.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The alpha this graphic is drawn with: its colour alpha times the canvas groups above it.</summary>
    public float EffectiveAlpha => Color.a * CanvasGroup.AlphaAt(GameObject);

    /// <summary>The button that tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    /// <summary>The button tint multiplied into what is drawn (white when no button tints this graphic).</summary>
    internal Color Tint => TintSource is { } button && button.IsActiveAndEnabled ? button.CurrentTint : Color.White;

    /// <summary>Sizes the rectangle to the graphic's natural size, when it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    protected internal override void Awake() => _ = RectTransform;
}
