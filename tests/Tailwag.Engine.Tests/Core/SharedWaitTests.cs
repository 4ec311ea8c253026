/*
 * Checks that WaitForSeconds.Of can give several routines the same wait object without mixing up
 * their timing, and that it keeps the requested length whatever the duration. Sleeper notes the
 * frame of each waking, and the first test compares frame differences.
 */
using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class SharedWaitTests
{
    private sealed class Sleeper : Behaviour
    {
        public List<(string Who, int Frame)> Woke { get; } = new();

        /// <summary>
        /// Supplied by the test, so that Sleeper can note the host's frame count.
        /// </summary>
        public Func<int> Frame { get; set; } = () => 0;

        public IEnumerator Sleep(string who, float seconds, int times)
        {
            for (var i = 0; i < times; i++)
            {
                yield return WaitForSeconds.Of(seconds);
                Woke.Add((who, Frame()));
            }
        }
    }

    [Fact]
    public void RoutinesSharingOneWaitEachWakeOnTheirOwnClock()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.1 });
        var sleeper = new GameObject("Sleeper").AddComponent<Sleeper>();
        sleeper.Frame = () => host.Context.Time.FrameCount;
        host.Step();
        var start = host.Context.Time.FrameCount;
        sleeper.StartCoroutine(sleeper.Sleep("early", 0.5f, 2));
        host.Step(2);
        // The second routine yields the very same wait while the first is still sleeping on it.
        sleeper.StartCoroutine(sleeper.Sleep("late", 0.5f, 1));
        // Enough for both: "early" needs about 10 frames for its two sleeps, "late" about 5.
        host.Step(20);

        Assert.Same(WaitForSeconds.Of(0.5f), WaitForSeconds.Of(0.5f));
        var early = sleeper.Woke.Where(w => w.Who == "early").Select(w => w.Frame - start).ToArray();
        var late = sleeper.Woke.Single(w => w.Who == "late").Frame - start;
        Assert.Equal(2, early.Length);
        // 0.5 s at 0.1 s a frame is 5 frames. The late routine began 2 frames after the first, so
        // it also wakes 2 frames after it.
        Assert.Equal(5, early[1] - early[0]);
        Assert.Equal(2, late - early[0]);
    }

    [Fact]
    public void ADurationWorkedOutAtRunTimeStillWaitsItsOwnLength()
    {
        // Builds 400 different lengths in a row, so a wait handed out for the wrong duration would
        // show. Both sides use the same float expression, which makes exact comparison possible.
        var waits = Enumerable.Range(0, 400).Select(i => WaitForSeconds.Of(i * 0.01f + 1000f)).ToArray();

        Assert.All(waits, (w, i) => Assert.Equal(i * 0.01f + 1000f, w.Seconds));
        Assert.Equal(0.25f, WaitForSeconds.Of(0.25f).Seconds);
    }
}
