namespace Tailwag.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the canvas scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor, whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>Scale the reference resolution to the screen, blending width and height matches.</summary>
    ScaleWithScreenSize,
}
