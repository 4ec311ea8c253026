using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;

namespace Tailwag.Testing;

/// <summary>A headless platform whose next frame lasts as long as the test says, to play stalls and hitches.</summary>
public sealed class ManualClockPlatform(double frameSeconds = 1.0 / 60, int width = 540, int height = 960) : IPlatform
{
    /// <summary>Seconds the next frames take; change it between steps.</summary>
    public double FrameSeconds { get; set; } = frameSeconds;

    /// <summary>Real seconds since the host started, as the engine was told them.</summary>
    public double Now { get; private set; }

    public bool IsHeadless => true;

    public bool ShouldClose => false;

    public int ScreenWidth { get; } = width;

    public int ScreenHeight { get; } = height;

    public Action? DrawAction => null;

    public void Attach(EngineContext context)
    {
    }

    public (double Delta, double RealTime) BeginFrame()
    {
        Now += FrameSeconds;
        return (FrameSeconds, Now);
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
