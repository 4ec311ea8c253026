/*
 * Pins down when a delayed Destroy takes effect, counted in whole frames, and that teardown
 * happens once however many requests are made. Host fixes the frame length, Probe journals its
 * callbacks as label, dot and callback name, and LoggedProblems checks that nothing was complained
 * about. The usual pattern is to step to one frame before the expected end, assert the target is
 * alive, then step once more and assert it is gone.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class DelayedDestroyTests
{
    // Eighth-second frames add up exactly, so "gone after n frames" is exact.
    private const double Frame = 0.125;

    private static EngineHost Host() => EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = Frame });

    /// <summary>
    /// Counts warnings and anything more severe, relying on LogLevel values rising with severity.
    /// </summary>
    private static bool LoggedProblems(EngineHost host) => host.Context.LogBook.Entries.Any(e => e.Level >= LogLevel.Warning);

    [Theory]
    [InlineData(0f, 1f, 1)]         // at the end of the next frame, like a plain destroy
    [InlineData(-1f, 1f, 1)]
    [InlineData(0.05f, 1f, 1)]      // less than a frame: the next frame's end is already past it
    [InlineData(0.125f, 1f, 1)]
    [InlineData(0.13f, 1f, 2)]
    [InlineData(0.5f, 1f, 4)]
    [InlineData(0.5f, 2f, 2)]       // the delay is in scaled time
    [InlineData(0.5f, 0.5f, 8)]
    public void AnObjectGoesAtTheEndOfTheFirstFrameItsDelayHasPassed(float delay, float timeScale, int frames)
    {
        using var host = Host();
        // Frames add 0.125 s times this scale: at 0.5 a frame is worth 0.0625 s, so a 0.5 s delay
        // takes 8 frames, and at 2 it takes 2.
        Time.TimeScale = timeScale;
        var target = new GameObject("Target").AddComponent<Probe>();
        host.Step();
        EngineObject.Destroy(target.GameObject, delay);

        // Stops one frame short. With frames at 1 this is Step(0), which must run nothing. For a
        // delay of 0.13 it is one step, 0.125 s, just too little.
        host.Step(frames - 1);
        Assert.True(target.GameObject.IsAlive(), $"gone before frame {frames}");
        Assert.DoesNotContain("p.OnDestroy", target.Journal);
        var updatesBefore = target.Journal.Count(s => s == "p.Update");
        host.Step();
        Assert.False(target.GameObject.IsAlive());
        Assert.Null(GameObject.Find("Target"));
        // It still had its Update in the frame it went, and one OnDestroy.
        Assert.Equal(updatesBefore + 1, target.Journal.Count(s => s == "p.Update"));
        Assert.Single(target.Journal, s => s == "p.OnDestroy");
        // Further frames would show a request that was left behind and fired a second time.
        host.Step(10);
        Assert.Single(target.Journal, s => s == "p.OnDestroy");
        Assert.False(LoggedProblems(host));
    }

    [Fact]
    public void WhileTheGameIsPausedADelayedDestroyWaitsAndGoesOnWhenTimeRunsAgain()
    {
        using var host = Host();
        var target = new GameObject("Target");
        host.Step();
        EngineObject.Destroy(target, 0.5f);
        // Two frames use up 0.25 s of the 0.5 s. The hundred paused ones add nothing, so exactly
        // two more are needed after time runs again.
        host.Step(2);
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.True(target.IsAlive());
        Time.TimeScale = 1f;
        host.Step(1);
        Assert.True(target.IsAlive());
        host.Step(1);
        Assert.False(target.IsAlive());
    }

    /// <summary>
    /// The order and delays of two destroy requests for one object; in the last case the second
    /// comes only after the object has gone.
    /// </summary>
    public enum Twice
    {
        DelayedThenAtOnce,
        AtOnceThenDelayed,
        TwoDelays,
        AgainAfterItWent,
    }

    [Theory]
    [InlineData(Twice.DelayedThenAtOnce, 1)]    // the sooner request wins
    [InlineData(Twice.AtOnceThenDelayed, 1)]
    [InlineData(Twice.TwoDelays, 2)]
    [InlineData(Twice.AgainAfterItWent, 1)]
    public void DestroyingAnObjectTwiceTearsItDownOnceAtTheSoonerTime(Twice how, int framesUntilGone)
    {
        using var host = Host();
        var target = new GameObject("Target").AddComponent<Probe>();
        host.Step();
        switch (how)
        {
            case Twice.DelayedThenAtOnce:
                EngineObject.Destroy(target.GameObject, 1f);
                EngineObject.Destroy(target.GameObject);
                break;
            case Twice.AtOnceThenDelayed:
                EngineObject.Destroy(target.GameObject);
                EngineObject.Destroy(target.GameObject, 1f);
                break;
            case Twice.TwoDelays:
                EngineObject.Destroy(target.GameObject, 1f);
                EngineObject.Destroy(target.GameObject, 0.25f);
                break;
            // Only the first request is made here; the late ones follow below, once the object is
            // gone.
            case Twice.AgainAfterItWent:
                EngineObject.Destroy(target.GameObject);
                break;
        }
        host.Step(framesUntilGone - 1);
        Assert.True(target.GameObject.IsAlive());
        host.Step();
        Assert.False(target.GameObject.IsAlive());
        if (how == Twice.AgainAfterItWent)
        {
            // Both the dead object and its dead component are asked for again, which must neither
            // tear them down twice nor log a warning.
            EngineObject.Destroy(target.GameObject, 0.25f);
            EngineObject.Destroy(target, 0f);
        }
        // Twenty frames are 2.5 s, well past the 1 s request that lost, so it has had its chance
        // to misfire.
        host.Step(20);
        Assert.Single(target.Journal, s => s == "p.OnDestroy");
        Assert.Single(target.Journal, s => s == "p.OnDisable");
        Assert.False(LoggedProblems(host));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChildWaitingToBeDestroyedGoesWithItsParentAndOnlyOnce(bool parentFirst)
    {
        using var host = Host();
        var journal = new List<string>();
        var parent = new GameObject("Parent").AddComponent<Probe>();
        parent.Label = "parent";
        parent.Journal = journal;
        var child = new GameObject("Child").AddComponent<Probe>();
        child.Label = "child";
        child.Journal = journal;
        child.Transform.SetParent(parent.Transform);
        host.Step();
        journal.Clear();

        if (parentFirst)
        {
            // The child's own request is still 0.5 s away when the parent takes it along. The ten
            // frames at the end run past that moment, so the outdated request comes due on a dead
            // object.
            EngineObject.Destroy(child.GameObject, 0.5f);
            EngineObject.Destroy(parent.GameObject);
            host.Step();
            Assert.False(parent.GameObject.IsAlive());
            Assert.False(child.GameObject.IsAlive());
        }
        else
        {
            // The child's shorter delay takes it first; the parent follows on its own time.
            EngineObject.Destroy(parent.GameObject, 0.5f);
            EngineObject.Destroy(child.GameObject, 0.25f);
            // Two frames make 0.25 s, the child's delay; the two after that bring the parent to
            // its 0.5 s.
            host.Step(2);
            Assert.False(child.GameObject.IsAlive());
            Assert.True(parent.GameObject.IsAlive());
            // The destroyed child must also have left its parent's list of children.
            Assert.Equal(0, parent.Transform.ChildCount);
            host.Step(2);
            Assert.False(parent.GameObject.IsAlive());
        }
        host.Step(10);
        Assert.Equal(1, journal.Count(s => s == "child.OnDestroy"));
        Assert.Equal(1, journal.Count(s => s == "parent.OnDestroy"));
        Assert.False(LoggedProblems(host));
    }

    [Fact]
    public void AComponentDestroyedAfterADelayLeavesItsObject()
    {
        using var host = Host();
        var go = new GameObject("Keeper");
        var probe = go.AddComponent<Probe>();
        host.Step();
        EngineObject.Destroy(probe, 0.25f);
        host.Step();
        // One frame of two has passed, so the component is still attached and working.
        Assert.Same(probe, go.GetComponent<Probe>());
        host.Step();
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go.IsAlive());
        // The journal is an ordinary list on an object still referenced here, so it can be read
        // after the destroy; a count that stays put shows the component gets no more updates.
        var updates = probe.Journal.Count(s => s == "p.Update");
        host.Step(3);
        Assert.Equal(updates, probe.Journal.Count(s => s == "p.Update"));
    }
}
