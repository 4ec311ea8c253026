using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class LongFrameTests
{
    private const double Step = 0.02;

    /// <summary>Notes what a game script sees of the clocks in each callback.</summary>
    private sealed class ClockWatcher : Behaviour
    {
        public Dictionary<int, int> FixedStepsInFrame { get; } = new();

        public List<float> FixedDeltas { get; } = new();

        public (float Delta, float Unscaled, float GameTime, float Real) LastUpdate { get; private set; }

        protected internal override void FixedUpdate()
        {
            FixedStepsInFrame[Time.FrameCount] = FixedStepsInFrame.GetValueOrDefault(Time.FrameCount) + 1;
            FixedDeltas.Add(Time.DeltaTime);
        }

        protected internal override void Update() =>
            LastUpdate = (Time.DeltaTime, Time.UnscaledDeltaTime, Time.GameTime, Time.RealtimeSinceStartup);

        public int FixedStepsIn(int from, int to) => Enumerable.Range(from, to - from + 1).Sum(f => FixedStepsInFrame.GetValueOrDefault(f));
    }

    // Frames of one fixed step each, then one long frame, then ten more short ones. A frame counts at most a third
    // of a second, and runs at most eight fixed steps; whatever those leave behind is dropped, not carried on.
    [Theory]
    [InlineData(0.02, 1f, 1, 0.02, 0.02, 10)]
    [InlineData(0.1, 1f, 5, 0.1, 0.1, 10)]
    [InlineData(0.16, 1f, 8, 0.16, 0.16, 10)]
    [InlineData(0.2, 1f, 8, 0.2, 0.2, 10)]              // two steps over the cap: dropped
    [InlineData(0.5, 1f, 8, 1.0 / 3, 1.0 / 3, 10)]      // clamped to a third of a second
    [InlineData(5.0, 1f, 8, 1.0 / 3, 1.0 / 3, 10)]
    [InlineData(0.1, 2f, 8, 0.2, 0.1, 20)]
    [InlineData(0.5, 2f, 8, 2.0 / 3, 1.0 / 3, 20)]      // the clamp is on the frame; the time scale applies after it
    [InlineData(0.5, 0.5f, 8, 1.0 / 6, 1.0 / 3, 5)]     // 8 steps leave 1/150 s, kept: 0.1 s more makes 5 steps
    [InlineData(0.5, 0f, 0, 0.0, 1.0 / 3, 0)]
    public void ALongFrameRunsAtMostEightFixedStepsAndCountsAtMostAThirdOfASecond(
        double frameSeconds, float timeScale, int fixedSteps, double scaledDelta, double unscaledDelta, int fixedStepsInTheTenFramesAfter)
    {
        var clock = new HeadlessPlatform(540, 960, Step);
        using var host = EngineHost.Create(clock, new HeadlessOptions());
        var watcher = new GameObject("Watcher").AddComponent<ClockWatcher>();
        host.Step(10);
        Assert.Equal(10, watcher.FixedStepsIn(1, 10));
        var before = watcher.LastUpdate;

        Time.TimeScale = timeScale;
        clock.FrameSeconds = frameSeconds;
        host.Step();
        var during = watcher.LastUpdate;
        Assert.Equal(fixedSteps, watcher.FixedStepsInFrame.GetValueOrDefault(11));
        Assert.Equal(scaledDelta, during.Delta, 5);
        Assert.Equal(unscaledDelta, during.Unscaled, 5);
        Assert.Equal(before.GameTime + scaledDelta, during.GameTime, 4);
        // Real time is not clamped: it is how long the player waited.
        Assert.Equal(before.Real + frameSeconds, during.Real, 4);

        clock.FrameSeconds = Step;
        host.Step(10);
        Assert.Equal(fixedStepsInTheTenFramesAfter, watcher.FixedStepsIn(12, 21));
        Assert.All(watcher.FixedDeltas, d => Assert.Equal((float)Step, d));
    }
}
