using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>Marks a canvas that keeps its own render mode and camera when the screen stack re-targets canvases.</summary>
public sealed class DontChangeCanvasCamera : Behaviour
{
}
