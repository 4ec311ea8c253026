/*
 * Checks how long an offset set with Screen.Nudge stays in the drawn picture. OffsetRecorder takes
 * the place of a window: its draw action notes Screen.PictureOffset, and its own clock moves 10 ms
 * a frame. Running creates the host, steps past the scene load and empties the list, so a test
 * compares the offsets of the frames it stepped itself, one entry per frame.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;

namespace Tailwag.Engine.Tests.Core;

public class PictureNudgeTests
{
    /// <summary>A platform that draws nothing but notes the picture offset each frame is drawn with, as the window reads it.</summary>
    private sealed class OffsetRecorder : IPlatform
    {
        /// <summary>
        /// Seconds since the first frame; it moves in BeginFrame alone, so the tests do not depend
        /// on how fast the machine runs.
        /// </summary>
        private double _now;

        public OffsetRecorder() => DrawAction = () => Drawn.Add(Screen.PictureOffset);

        public List<Vector2> Drawn { get; } = [];

        public bool IsHeadless => true;
        public bool ShouldClose => false;
        public int ScreenWidth => 540;
        public int ScreenHeight => 960;
        public Action? DrawAction { get; }

        public void Attach(EngineContext context) { }

        public (double Delta, double RealTime) BeginFrame()
        {
            _now += 0.01;
            return (0.01, _now);
        }

        public void PollInput(InputState input) { }
        public void EndFrame() { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    private static (EngineHost Host, OffsetRecorder Platform) Running()
    {
        var platform = new OffsetRecorder();
        var host = EngineHost.Create(platform, new HeadlessOptions());
        host.Context.Scenes.Register("S", () => new GameObject("Root"));
        host.Start("S");
        host.Step(3);
        platform.Drawn.Clear();
        return (host, platform);
    }

    [Fact]
    public void ANudgeShiftsThePicturesDrawnWithinItsTimeThenThePictureSitsStillAgain()
    {
        var (host, platform) = Running();
        using var _ = host;
        var nudge = new Vector2(3, 2);

        // 35 ms lies midway between the third and fourth frames, so rounding in the summed clock
        // cannot shift the end by a frame.
        Screen.Nudge(nudge, 0.035f);
        Assert.Equal(nudge, Screen.PictureOffset);
        host.Step(6);

        // Frames 10 ms apart: drawn at +10, +20, +30 ms still nudged, from +40 ms back in place.
        Assert.Equal([nudge, nudge, nudge, Vector2.Zero, Vector2.Zero, Vector2.Zero], platform.Drawn);
        Assert.Equal(Vector2.Zero, Screen.PictureOffset);
    }

    [Fact]
    public void ALaterNudgeReplacesOneStillRunningAndAZeroLengthNudgeShowsNothing()
    {
        var (host, platform) = Running();
        using var _ = host;

        Screen.Nudge(new Vector2(5, 0), 0.1f);
        host.Step();
        // The first nudge had 100 ms to run and would cover all four frames. The zeros at the end
        // therefore show it was dropped, not taken up again once the 15 ms one ran out.
        Screen.Nudge(new Vector2(-2, 1), 0.015f);
        host.Step(3);
        Assert.Equal([new Vector2(5, 0), new Vector2(-2, 1), Vector2.Zero, Vector2.Zero], platform.Drawn);

        platform.Drawn.Clear();
        Screen.Nudge(new Vector2(4, 4), 0f);
        host.Step();
        Assert.Equal([Vector2.Zero], platform.Drawn);
    }

    [Fact]
    public void ThePictureIsNotNudgedUntilAskedAndNudgesRunOnRealTimeWhenTheGameIsPaused()
    {
        var (host, platform) = Running();
        using var _ = host;
        host.Step(2);
        Assert.Equal([Vector2.Zero, Vector2.Zero], platform.Drawn);

        platform.Drawn.Clear();
        // This stops game time while the platform's clock keeps moving: 25 ms still covers the
        // frames at +10 and +20 ms and no more.
        Time.TimeScale = 0f;
        Screen.Nudge(Vector2.One, 0.025f);
        host.Step(4);
        Assert.Equal([Vector2.One, Vector2.One, Vector2.Zero, Vector2.Zero], platform.Drawn);
    }
}
