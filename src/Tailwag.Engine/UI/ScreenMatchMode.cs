namespace Tailwag.Engine.UI;

/// <summary>How a screen-size <see cref="CanvasScaler"/> fits the reference layout to a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend the width and height matches by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>Scale so the whole reference layout fits on screen; the canvas grows along the spare side.</summary>
    Expand,

    /// <summary>Scale so the reference layout covers the screen; the canvas is cropped along one side.</summary>
    Shrink,
}
