using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle, in drawing and for the pointer: a part of a child outside
/// the mask is neither drawn nor hit. Nested masks clip to their overlap. A turned mask clips to its
/// bounds on the screen.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object (its backdrop) is drawn; it clips either way.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The mask's rectangle (one is added if the object has only a plain transform).</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = RectTransform;
}
