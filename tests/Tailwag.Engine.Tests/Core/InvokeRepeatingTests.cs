using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class InvokeRepeatingTests
{
    private const double Frame = 0.125;

    /// <summary>Starts repeating "Tick" from its Start (frame 1, scaled time 0.125) and notes the frame of every tick.</summary>
    private sealed class Ticker : Behaviour
    {
        public float Delay { get; set; }

        public float Rate { get; set; }

        public List<int> Ticks { get; } = new();

        public List<int> Tocks { get; } = new();

        public int Updates { get; private set; }

        /// <summary>After this many ticks the tick cancels its own repeat.</summary>
        public int StopAfter { get; set; } = int.MaxValue;

        protected internal override void Start() => InvokeRepeating(nameof(Tick), Delay, Rate);

        protected internal override void Update() => Updates++;

        public void Tick()
        {
            Ticks.Add(Time.FrameCount);
            if (Ticks.Count == StopAfter)
            {
                CancelInvoke(nameof(Tick));
            }
        }

        public void Tock() => Tocks.Add(Time.FrameCount);
    }

    private static (EngineHost Host, Ticker Ticker) Start(float delay, float rate)
    {
        var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = Frame });
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        ticker.Delay = delay;
        ticker.Rate = rate;
        return (host, ticker);
    }

    [Theory]
    [InlineData(0f, 0.25f, new[] { 1, 3, 5, 7, 9, 11 })]      // no delay: the first tick in the frame that asked
    [InlineData(0.25f, 0.5f, new[] { 3, 7, 11 })]
    [InlineData(0.5f, 0.125f, new[] { 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData(0.0625f, 0.375f, new[] { 2, 5, 8, 11 })]      // due at 0.1875, 0.5625, 0.9375...: the first frame at or past each
    [InlineData(0f, 0.05f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]   // faster than the frames: once a frame, never a burst
    [InlineData(0f, 0f, new[] { 1 })]                          // no rate: a single call, as a plain delayed call
    [InlineData(0.25f, -1f, new[] { 3 })]
    public void RepeatsStartAfterTheDelayAndFollowTheRate(float delay, float rate, int[] expected)
    {
        var (host, ticker) = Start(delay, rate);
        using var _ = host;
        host.Step(12);
        Assert.Equal(expected, ticker.Ticks);
        Assert.Equal(rate > 0f, ticker.IsInvoking(nameof(Ticker.Tick)));
        Assert.Equal(12, ticker.Updates);
    }

    [Fact]
    public void ARepeatFasterThanTheFramesBuildsNoBacklogThatRunsOnWhilePaused()
    {
        var (host, ticker) = Start(0f, 0.05f);
        using var _ = host;
        host.Step(40);
        Assert.Equal(40, ticker.Ticks.Count);
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(40, ticker.Ticks.Count);
        Time.TimeScale = 1f;
        host.Step();
        Assert.Equal(41, ticker.Ticks.Count);
    }

    public enum Interruption
    {
        CancelByName,
        CancelAll,
        CancelAnotherName,
        DisableTheBehaviour,
        DeactivateTheObject,
        DestroyTheBehaviour,
        DestroyTheObject,
        PauseTheGame,
    }

    // Ticks come at 1 and 3 before the interruption after frame 4; the next 8 frames would tick at 5, 7, 9 and 11.
    [Theory]
    [InlineData(Interruption.CancelByName, new[] { 1, 3 })]
    [InlineData(Interruption.CancelAll, new[] { 1, 3 })]
    [InlineData(Interruption.CancelAnotherName, new[] { 1, 3, 5, 7, 9, 11 })]
    [InlineData(Interruption.DisableTheBehaviour, new[] { 1, 3, 5, 7, 9, 11 })]     // delayed calls go on without Update
    [InlineData(Interruption.DeactivateTheObject, new[] { 1, 3, 5, 7, 9, 11 })]
    [InlineData(Interruption.DestroyTheBehaviour, new[] { 1, 3, 5 })]     // it lives to the end of the next frame
    [InlineData(Interruption.DestroyTheObject, new[] { 1, 3, 5 })]
    [InlineData(Interruption.PauseTheGame, new[] { 1, 3 })]
    public void ARepeatStopsOnlyWhenCancelledDestroyedOrOutOfTime(Interruption how, int[] expected)
    {
        var (host, ticker) = Start(0f, 0.25f);
        using var _ = host;
        ticker.InvokeRepeating(nameof(Ticker.Tock), 0.5f, 0.5f);
        host.Step(4);
        switch (how)
        {
            case Interruption.CancelByName:
                ticker.CancelInvoke(nameof(Ticker.Tick));
                break;
            case Interruption.CancelAll:
                ticker.CancelInvoke();
                break;
            case Interruption.CancelAnotherName:
                ticker.CancelInvoke(nameof(Ticker.Tock));
                break;
            case Interruption.DisableTheBehaviour:
                ticker.Enabled = false;
                break;
            case Interruption.DeactivateTheObject:
                ticker.GameObject.SetActive(false);
                break;
            case Interruption.DestroyTheBehaviour:
                EngineObject.Destroy(ticker);
                break;
            case Interruption.DestroyTheObject:
                EngineObject.Destroy(ticker.GameObject);
                break;
            case Interruption.PauseTheGame:
                Time.TimeScale = 0f;
                break;
        }
        host.Step(8);
        Assert.Equal(expected, ticker.Ticks);
        // The other repeat, asked for before the first frame (due at 0.5, 1, 1.5), ticked at 4 and goes on where nothing stopped it.
        var tocksGoOn = how is Interruption.CancelByName or Interruption.DisableTheBehaviour or Interruption.DeactivateTheObject;
        Assert.Equal(tocksGoOn ? [4, 8, 12] : [4], ticker.Tocks);
        Assert.DoesNotContain(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ARepeatCanCancelItselfFromItsOwnCallAndBeStartedAgain()
    {
        var (host, ticker) = Start(0f, 0.25f);
        using var _ = host;
        ticker.StopAfter = 2;
        host.Step(8);
        Assert.Equal([1, 3], ticker.Ticks);
        Assert.False(ticker.IsInvoking());
        ticker.StopAfter = int.MaxValue;
        ticker.InvokeRepeating(nameof(Ticker.Tick), 0.25f, 0.25f);
        host.Step(4);
        Assert.Equal([1, 3, 10, 12], ticker.Ticks);
    }
}
