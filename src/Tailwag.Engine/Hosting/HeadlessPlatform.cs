using Tailwag.Engine.Core;
using Tailwag.Engine.Input;

namespace Tailwag.Engine.Hosting;

/// <summary>No window: a simulated clock that advances exactly one frame time per frame.</summary>
public sealed class HeadlessPlatform(int width, int height, double frameSeconds) : IPlatform
{
    private double _now;

    public bool IsHeadless => true;

    public bool ShouldClose => false;

    public int ScreenWidth { get; } = width;

    public int ScreenHeight { get; } = height;

    public double FrameSeconds { get; } = frameSeconds;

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
