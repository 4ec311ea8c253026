/*
 * Covers when coroutines and delayed calls run within a frame, how long their waits last, and what
 * stops them. Ordered supplies a routine with a single wait and a method to be called by name,
 * both noting the frame number in the journal inherited from Probe. Tests start routines, move the
 * headless clock with Step for exact frames or Advance for seconds, and then read the journal.
 * Where no frame length is given, 1.5 s make 90 frames, so a frame is 1/60 s.
 */
using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Ordered : Probe
    {
        /// <summary>
        /// Waits once on whatever it is given and notes the frame it came back in, so the entry
        /// shows both that the wait ended and when. A null wait comes back in the next frame's slot
        /// after Update.
        /// </summary>
        public IEnumerator Routine(YieldInstruction? wait, string name)
        {
            Journal.Add($"{name}.begin");
            yield return wait;
            Journal.Add($"{name}.resumed@{Time.FrameCount}");
        }

        public void Delayed() => Journal.Add($"invoke@{Time.FrameCount}");
    }

    [Fact]
    public void RoutinesAndDelayedCallsRunInTheirSlotsOfTheFrame()
    {
        // The expected list has exactly one FixedUpdate, so it depends on this frame length; a
        // frame holding no fixed step or two would change it.
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var o = new GameObject("O").AddComponent<Ordered>();
        host.Step();
        // Drops what frame 1 wrote, so the list compared below is frame 2 alone.
        o.Journal.Clear();
        o.StartCoroutine(o.Routine(null, "frame"));
        o.StartCoroutine(o.Routine(new WaitForFixedUpdate(), "fixed"));
        o.StartCoroutine(o.Routine(new WaitForEndOfFrame(), "end"));
        o.Invoke(nameof(Ordered.Delayed), 0f);
        host.Step();
        // The begin entries tell when a routine was started, not which slot resumed it, so they
        // are left out.
        var frame = o.Journal.Where(s => !s.EndsWith(".begin")).ToList();
        Assert.Equal(["p.FixedUpdate", "fixed.resumed@2", "p.Update", "frame.resumed@2", "invoke@2", "p.LateUpdate", "end.resumed@2"], frame);
    }

    [Fact]
    public void EndOfFrameWaitStartedBeforeDrawingResumesThatSameFrame()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new GameObject("O").AddComponent<Ordered>();
        // Started before any step, so the first end of frame it can meet is that of frame 1.
        o.StartCoroutine(o.Routine(new WaitForEndOfFrame(), "end"));
        host.Step();
        Assert.Contains("end.resumed@1", o.Journal);
    }

    [Theory]
    [InlineData(1.0f, 1f, 61)]      // counted from the end of frame 1: resumes on the first frame at or past 1 s later
    [InlineData(0.5f, 1f, 31)]
    [InlineData(0.5f, 0.5f, 61)]    // half speed: scaled seconds take twice as long
    public void ScaledSecondsWaitResumesOnTheFirstFrameAfterTheTimeHasPassed(float seconds, float timeScale, int expectedFrame)
    {
        using var host = EngineHost.CreateHeadless();
        Time.TimeScale = timeScale;
        var o = new GameObject("O").AddComponent<Ordered>();
        host.Step();
        // Started after frame 1. One second is 60 frames, hence frame 61; 0.5 s at half speed also
        // takes 60.
        o.StartCoroutine(o.Routine(new WaitForSeconds(seconds), "w"));
        // Runs past the expected frame on purpose: a late routine still resumes, but with another
        // number in its entry, and fails.
        host.Step(expectedFrame + 5);
        Assert.Contains($"w.resumed@{expectedFrame}", o.Journal);
    }

    [Fact]
    public void RealSecondsWaitIgnoresAPausedClock()
    {
        using var host = EngineHost.CreateHeadless();
        Time.TimeScale = 0f;
        var o = new GameObject("O").AddComponent<Ordered>();
        o.StartCoroutine(o.Routine(new WaitForSecondsRealtime(0.5f), "real"));
        o.StartCoroutine(o.Routine(new WaitForSeconds(0.5f), "scaled"));
        // One second of real time passes while scaled time stands still, so only the realtime wait
        // of 0.5 s can end.
        host.Advance(1.0);
        Assert.Contains(o.Journal, s => s.StartsWith("real.resumed"));
        Assert.DoesNotContain(o.Journal, s => s.StartsWith("scaled.resumed"));
    }

    [Fact]
    public void StoppingOneRoutineLeavesTheOthersAndStopAllEndsThem()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new GameObject("O").AddComponent<Ordered>();
        var a = o.StartCoroutine(o.Routine(new WaitForSeconds(0.1f), "a"));
        o.StartCoroutine(o.Routine(new WaitForSeconds(0.1f), "b"));
        o.StartCoroutine(o.Routine(new WaitForSeconds(0.1f), "c"));
        o.StopCoroutine(a);
        // Twice the length of the waits, so a routine that has not resumed by now was stopped and
        // is not merely late.
        host.Advance(0.2);
        Assert.DoesNotContain(o.Journal, s => s.StartsWith("a.resumed"));
        Assert.Contains(o.Journal, s => s.StartsWith("b.resumed"));
        o.StartCoroutine(o.Routine(new WaitForSeconds(0.1f), "d"));
        o.StopAllCoroutines();
        host.Advance(0.2);
        Assert.DoesNotContain(o.Journal, s => s.StartsWith("d.resumed"));
    }

    [Fact]
    public void ARoutineWaitsForANestedRoutine()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new GameObject("O").AddComponent<Ordered>();
        IEnumerator Outer()
        {
            // Yielding the handle of a started routine makes the outer one wait until the inner
            // has run to its end.
            yield return o.StartCoroutine(o.Routine(new WaitForSeconds(0.25f), "inner"));
            o.Journal.Add("outer.after");
        }
        o.StartCoroutine(Outer());
        // 0.2 s is short of the inner wait of 0.25 s; the 0.1 s added below takes it past.
        host.Advance(0.2);
        Assert.DoesNotContain("outer.after", o.Journal);
        host.Advance(0.1);
        var inner = o.Journal.FindIndex(s => s.StartsWith("inner.resumed"));
        // FindIndex gives -1 when nothing matches, and any found index would beat that, so the
        // inner entry is checked to exist first.
        Assert.True(inner >= 0 && o.Journal.IndexOf("outer.after") > inner);
    }

    /// <summary>
    /// The ways to end a waiting routine: three act on its owner as a whole, the last on the outer
    /// routine alone.
    /// </summary>
    public enum StopBy
    {
        Deactivating,
        Destroying,
        StopAll,
        StoppingTheOuterRoutine,
    }

    [Theory]
    [InlineData(StopBy.Deactivating)]
    [InlineData(StopBy.Destroying)]
    [InlineData(StopBy.StopAll)]
    [InlineData(StopBy.StoppingTheOuterRoutine)]
    public void ARoutineWaitingForAnotherStopsWithItsOwnerAndNeverResumes(StopBy how)
    {
        using var host = EngineHost.CreateHeadless();
        var o = new GameObject("O").AddComponent<Ordered>();
        IEnumerator Outer()
        {
            yield return o.StartCoroutine(o.Routine(new WaitForSeconds(0.25f), "inner"));
            o.Journal.Add("outer.after");
        }
        // Kept in a variable because StopCoroutine is given this same enumerator below; calling
        // Outer() again would make a different one.
        var outer = Outer();
        o.StartCoroutine(outer);
        // Stops at 0.1 s, with the inner routine still waiting and the outer one waiting for it.
        host.Advance(0.1);
        switch (how)
        {
            case StopBy.Deactivating:
                o.GameObject.SetActive(false);
                break;
            case StopBy.Destroying:
                EngineObject.Destroy(o.GameObject);
                break;
            case StopBy.StopAll:
                o.StopAllCoroutines();
                break;
            case StopBy.StoppingTheOuterRoutine:
                o.StopCoroutine(outer);
                break;
        }
        // Goes well past the 0.25 s wait, and also gives the destroy the frame end it needs to
        // take effect.
        host.Advance(0.5);
        Assert.DoesNotContain("outer.after", o.Journal);
        // Stopping only the outer routine leaves the inner one running to its end.
        Assert.Equal(how == StopBy.StoppingTheOuterRoutine, o.Journal.Exists(s => s.StartsWith("inner.resumed")));
        // Cutting off a routine in the middle of its wait must not log an error either.
        Assert.DoesNotContain(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DelayedCallsRunAfterTheirDelayAndCanBeCancelled()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new GameObject("O").AddComponent<Ordered>();
        o.Invoke(nameof(Ordered.Delayed), 0.5f);
        Assert.True(o.IsInvoking(nameof(Ordered.Delayed)));
        // Just short of the 0.5 s delay; the next advance brings the total to 0.55 s.
        host.Advance(0.45);
        Assert.DoesNotContain(o.Journal, s => s.StartsWith("invoke"));
        host.Advance(0.1);
        Assert.Single(o.Journal, s => s.StartsWith("invoke"));
        o.Invoke(nameof(Ordered.Delayed), 0.1f);
        o.CancelInvoke(nameof(Ordered.Delayed));
        host.Advance(0.3);
        // Still the one entry from before, so the cancelled second call added nothing.
        Assert.Single(o.Journal, s => s.StartsWith("invoke"));
    }

    [Fact]
    public void ADelayedCallOfAMissingMethodIsLoggedNotThrown()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new GameObject("O").AddComponent<Ordered>();
        o.Invoke("NoSuchMethod", 0f);
        // Must return normally: the missing name is reported through the log book as an error that
        // contains it.
        host.Step();
        Assert.True(host.Context.LogBook.Contains("NoSuchMethod", LogLevel.Error));
    }

    [Fact]
    public void HeadlessClockAdvancesGameAndRealTimeAlike()
    {
        using var host = EngineHost.CreateHeadless();
        host.Advance(1.5);
        Assert.Equal(1.5, host.Time, 6);
        Assert.Equal(1.5, Time.RealtimeSinceStartupAsDouble, 6);
        // GameTime is a float, so it is compared to fewer decimals than the doubles above.
        Assert.Equal(1.5f, Time.GameTime, 4);
        Assert.Equal(90, Time.FrameCount);
    }
}
