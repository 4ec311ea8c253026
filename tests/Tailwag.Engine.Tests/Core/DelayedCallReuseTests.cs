using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>
/// Delayed calls by name as a level uses them: cancelled and scheduled again, from inside their own call, next to
/// other pending calls, on behaviours that come and go.
/// </summary>
public class DelayedCallReuseTests
{
    private const double Frame = 0.125;

    private sealed class Caller : Behaviour
    {
        public List<string> Calls { get; set; } = new();

        public string Label { get; set; } = "c";

        /// <summary>What Again does when it runs: the delay of the call it schedules of itself, or none.</summary>
        public float? Reschedule { get; set; }

        public int AgainLeft { get; set; }

        public void Tick() => Calls.Add($"{Label}.Tick@{Time.FrameCount}");

        public void Tock() => Calls.Add($"{Label}.Tock@{Time.FrameCount}");

        public void Again()
        {
            Calls.Add($"{Label}.Again@{Time.FrameCount}");
            if (--AgainLeft > 0 && Reschedule is { } delay)
            {
                // Whether it repeats or not, it drops what is pending of itself and asks again.
                CancelInvoke(nameof(Again));
                Invoke(nameof(Again), delay);
            }
        }
    }

    private static EngineHost Host() => EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = Frame });

    private static Caller Make(List<string> calls, string label)
    {
        var caller = new GameObject(label).AddComponent<Caller>();
        caller.Calls = calls;
        caller.Label = label;
        return caller;
    }

    [Theory]
    [InlineData(false, 0.25f, new[] { 1, 3, 5, 7 })]
    [InlineData(true, 0.25f, new[] { 1, 3, 5, 7 })]   // the repeat is cancelled by the call itself, so the new delay rules
    [InlineData(false, 0f, new[] { 1, 2, 3, 4 })]
    [InlineData(true, 0f, new[] { 1, 2, 3, 4 })]
    public void ACallCancelledAndScheduledAgainFromItsOwnCallRunsOncePerSchedule(bool repeating, float delay, int[] frames)
    {
        using var host = Host();
        var calls = new List<string>();
        var caller = Make(calls, "c");
        caller.Reschedule = delay;
        caller.AgainLeft = frames.Length;
        if (repeating)
        {
            caller.InvokeRepeating(nameof(Caller.Again), 0f, 0.125f);
        }
        else
        {
            caller.Invoke(nameof(Caller.Again), 0f);
        }
        host.Step(12);

        Assert.Equal(frames.Select(f => $"c.Again@{f}"), calls);
        Assert.False(caller.IsInvoking(nameof(Caller.Again)));
    }

    [Fact]
    public void CancellingOneNameLeavesTheBehavioursOtherCallsAndIsInvokingTellsThemApart()
    {
        using var host = Host();
        var calls = new List<string>();
        var caller = Make(calls, "c");
        caller.Invoke(nameof(Caller.Tick), 0.25f);
        caller.Invoke(nameof(Caller.Tock), 0.25f);
        caller.Invoke(nameof(Caller.Tick), 0.5f);
        caller.CancelInvoke(nameof(Caller.Tock));

        Assert.True(caller.IsInvoking(nameof(Caller.Tick)));
        Assert.False(caller.IsInvoking(nameof(Caller.Tock)));
        Assert.True(caller.IsInvoking());
        host.Step(5);

        Assert.Equal(["c.Tick@2", "c.Tick@4"], calls);
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void ACallCancelledBeforeItsPassNeverRunsWhileTheCallsScheduledAfterItDo()
    {
        using var host = Host();
        var calls = new List<string>();
        var gone = Make(calls, "gone");
        var cancelled = Make(calls, "cancelled");
        var kept = Make(calls, "kept");
        gone.Invoke(nameof(Caller.Tick), 0.5f);
        cancelled.Invoke(nameof(Caller.Tick), 0f);
        cancelled.CancelInvoke();
        host.Step();
        // Gone at the end of the next frame, before its call is due.
        EngineObject.Destroy(gone.GameObject);
        kept.Invoke(nameof(Caller.Tick), 0f);
        kept.Invoke(nameof(Caller.Tock), 0.125f);
        host.Step(4);
        // Scheduled long after the others left, by a behaviour of its own.
        cancelled.Invoke(nameof(Caller.Tock), 0f);
        host.Step();

        Assert.Equal(["kept.Tick@2", "kept.Tock@2", "cancelled.Tock@6"], calls);
        Assert.False(gone.IsInvoking());
    }
}
