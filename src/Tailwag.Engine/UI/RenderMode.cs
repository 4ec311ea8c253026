namespace Tailwag.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>On top of everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>In screen pixels, as seen by a camera (the 2-D pass draws it like an overlay).</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the 3-D world, seen and hit through its camera (else the main camera).</summary>
    WorldSpace,
}
