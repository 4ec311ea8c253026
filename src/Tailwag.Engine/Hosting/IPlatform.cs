using Tailwag.Engine.Core;
using Tailwag.Engine.Input;

namespace Tailwag.Engine.Hosting;

/// <summary>What a host needs from the machine: a clock, input, a place to draw and a screen size.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>True on a platform without a window.</summary>
    bool IsHeadless { get; }

    /// <summary>True once the player has asked to close the window.</summary>
    bool ShouldClose { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Called once when the host starts, before the first frame.</summary>
    void Attach(EngineContext context);

    /// <summary>Starts a frame: unscaled seconds since the last frame and real seconds since start-up.</summary>
    (double Delta, double RealTime) BeginFrame();

    /// <summary>Queues this frame's raw input events.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the frame (cameras by depth, then canvases by sorting order); null when nothing is drawn.</summary>
    Action? DrawAction { get; }

    /// <summary>Finishes the frame (presents it and paces to the target frame rate).</summary>
    void EndFrame();

    /// <summary>Saves a PNG of what was last drawn; false when the platform draws nothing.</summary>
    bool SaveScreenshot(string path);
}
