using Tailwag.Engine.Core;
using Tailwag.Engine.Input;

namespace Tailwag.Engine.Hosting;

/// <summary>
/// No window: a simulated clock that advances exactly one frame time per frame. Tests may change the frame
/// time between steps (to play a stall) and the screen size (as a player resizing the window would).
/// </summary>
public sealed class HeadlessPlatform(int width, int height, double frameSeconds) : IPlatform
{
    private double _now;

    public bool IsHeadless => true;

    public bool ShouldClose => false;

    public int ScreenWidth { get; set; } = width;

    public int ScreenHeight { get; set; } = height;

    /// <summary>Seconds each following frame takes.</summary>
    public double FrameSeconds { get; set; } = frameSeconds;

    public Action? DrawAction => null;

    public void Attach(EngineContext context)
    {
    }

    public (double Delta, double RealTime) BeginFrame()
    {
        _now += FrameSeconds;
        return (FrameSeconds, _now);
    }

    public void PollInput(InputState input)
    {
    }

    public void EndFrame()
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
