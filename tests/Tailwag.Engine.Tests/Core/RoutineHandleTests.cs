/*
 * Drives coroutines on a single behaviour and compares the order in which they log. StartCoroutine
 * runs a routine up to its first yield within the call, and host.Step carries it on from there, so
 * an entry such as "a:0" is logged before any step. Make gives each test a headless host and a
 * Runner whose iterators count frames, wait for other routines or nest. Tests that clear
 * Runner.Log after a start do so to drop those first entries.
 */
using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>
/// Routine handles as a caller keeps them: each start gives a handle of its own, a handle whose routine ended stays
/// done for good, and stopping, waiting and nesting keep working however routines come and go on one behaviour.
/// </summary>
public class RoutineHandleTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>Notes "name:i" in each frame it runs, for <paramref name="frames"/> frames (forever when negative).</summary>
        public IEnumerator Count(string name, int frames = -1)
        {
            // A negative count never leaves the loop, so such a routine runs until it is stopped
            // and never logs its end. With frames = 2 the entries are 0, 1 and end, spread over
            // the start and two steps.
            for (var i = 0; frames < 0 || i < frames; i++)
            {
                Log.Add($"{name}:{i}");
                yield return null;
            }
            Log.Add($"{name}:end");
        }

        public IEnumerator WaitFor(string name, Coroutine other)
        {
            Log.Add($"{name}:waits");
            // Yielding a handle suspends this routine until that one is done. The entry before it
            // marks when the waiting began, the one after it when it ended.
            yield return other;
            Log.Add($"{name}:resumed");
        }

        // Resumes from one routine and waits at once for another, while the first one's waiters are being released.
        public IEnumerator WaitForTwo(string name, Coroutine first, Func<Coroutine> second)
        {
            yield return first;
            Log.Add($"{name}:after first");
            // The second routine is asked for here, on resuming, so the caller can pass one that
            // did not exist when this routine was started.
            yield return second();
            Log.Add($"{name}:after second");
        }

        public IEnumerator Nest(string name, int depth)
        {
            Log.Add($"{name}:in {depth}");
            if (depth > 0)
            {
                // Yielding an enumerator runs it to its end before this one goes on, so the
                // entries mirror each other: depth 1 gives in 1, in 0, out 0, out 1.
                yield return Nest(name, depth - 1);
            }
            else
            {
                // Two idle frames at the bottom keep the whole nest open for a while, which lets a
                // test stop it before anything has unwound.
                yield return null;
                yield return null;
            }
            Log.Add($"{name}:out {depth}");
        }
    }

    private static (EngineHost Host, Runner Runner) Make()
    {
        var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var runner = new GameObject("Runner").AddComponent<Runner>();
        // One frame passes before the test begins, so the runner is already part of the running
        // engine when its first routine starts.
        host.Step();
        return (host, runner);
    }

    [Fact]
    public void AHandleWhoseRoutineEndedStaysInertWhileNewRoutinesRun()
    {
        var (host, runner) = Make();
        using var _ = host;
        var ended = runner.StartCoroutine(runner.Count("a", 1));
        host.Step(2);
        Assert.True(ended.IsDone);

        var running = runner.StartCoroutine(runner.Count("b"));
        Assert.NotSame(ended, running);
        // Stopping the stale handle touches nothing; yielding it waits no longer than a frame.
        runner.StopCoroutine(ended);
        var waiter = runner.StartCoroutine(runner.WaitFor("w", ended));
        host.Step(2);

        Assert.True(ended.IsDone);
        Assert.False(running.IsDone);
        Assert.True(waiter.IsDone);
        // "a" ends in the first two steps. "b:0" and "w:waits" come from the two starts, and the
        // waiter on the ended handle resumes in the very next frame, between "b:1" and "b:2".
        Assert.Equal(["a:0", "a:end", "b:0", "w:waits", "b:1", "w:resumed", "b:2"], runner.Log);
    }

    [Fact]
    public void EveryStartGivesAHandleOfItsOwnEvenPastWhatWasMadeAhead()
    {
        var (host, runner) = Make();
        using var _ = host;
        var handles = new List<Coroutine>();
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 150; i++)
            {
                handles.Add(runner.StartCoroutine(runner.Count($"r{round}.{i}", 1)));
            }
            // Count with one frame ends in the step after its start, so a round's routines are
            // over before the next round starts. That is when a handle could be given out a second
            // time.
            host.Step(2);
        }

        // The list still holds the handles of earlier rounds, so one that was given out again
        // would appear twice and lower the distinct count.
        Assert.Equal(handles.Count, handles.Distinct().Count());
        Assert.All(handles, h => Assert.True(h.IsDone));
        Assert.Equal(450, runner.Log.Count(l => l.EndsWith(":end", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void StoppingOneOfThreeRoutinesLeavesTheOthersToRunAndToStopAll(int stopped)
    {
        var (host, runner) = Make();
        using var _ = host;
        var names = new[] { "a", "b", "c" };
        // ToArray makes the lazy Select run here, exactly once; enumerating the query again later
        // would start three more routines.
        var handles = names.Select(n => runner.StartCoroutine(runner.Count(n))).ToArray();
        runner.StopCoroutine(handles[stopped]);
        runner.Log.Clear();
        host.Step();
        // With stopped = 1 this expects "a:1" and "c:1": the remaining two keep their order and
        // lose no frame. The three cases stop the first, middle and last routine in turn.
        Assert.Equal(names.Where((_, i) => i != stopped).Select(n => $"{n}:1"), runner.Log);

        // A routine started after the stop joins the others, and stopping all stops exactly those still running.
        var late = runner.StartCoroutine(runner.Count("d"));
        runner.StopAllCoroutines();
        runner.Log.Clear();
        host.Step(2);
        Assert.Empty(runner.Log);
        Assert.All(handles.Append(late), h => Assert.True(h.IsDone));

        // StopAllCoroutines ends what is running at that moment and does not block later starts.
        var again = runner.StartCoroutine(runner.Count("e", 1));
        host.Step();
        Assert.Equal(["e:0", "e:end"], runner.Log);
        Assert.True(again.IsDone);
    }

    [Fact]
    public void StoppingByEnumeratorStopsOnlyTheRoutinesOfThatEnumerator()
    {
        var (host, runner) = Make();
        using var _ = host;
        // Creating the enumerator runs nothing yet. It is kept in a variable because the stop
        // below is asked for with the enumerator, not with the handle.
        var shared = runner.Count("x");
        var a = runner.StartCoroutine(runner.Count("a"));
        var x = runner.StartCoroutine(shared);
        // "x" is started between two others, so stopping it takes a routine out of the middle.
        var b = runner.StartCoroutine(runner.Count("b"));
        runner.StopCoroutine(shared);
        runner.Log.Clear();
        host.Step();

        Assert.True(x.IsDone);
        Assert.False(a.IsDone || b.IsDone);
        Assert.Equal(["a:1", "b:1"], runner.Log);
    }

    [Fact]
    public void RoutinesWaitingForOneResumeInTheOrderTheyBeganToWaitExceptThoseStopped()
    {
        var (host, runner) = Make();
        using var _ = host;
        var awaited = runner.StartCoroutine(runner.Count("x", 2));
        var first = runner.StartCoroutine(runner.WaitFor("1", awaited));
        var second = runner.StartCoroutine(runner.WaitFor("2", awaited));
        var third = runner.StartCoroutine(runner.WaitFor("3", awaited));
        // The second waiter has already logged that it waits. Stopping it must take it out from
        // between the other two without disturbing their order, so "2:resumed" never appears.
        runner.StopCoroutine(second);
        host.Step(3);

        Assert.Equal(["x:0", "1:waits", "2:waits", "3:waits", "x:1", "x:end", "1:resumed", "3:resumed"], runner.Log);
        Assert.True(first.IsDone && third.IsDone);
    }

    [Fact]
    public void AWaiterThatWaitsForAnotherRoutineAsItResumesLeavesTheWaitersAfterItToResume()
    {
        var (host, runner) = Make();
        using var _ = host;
        var awaited = runner.StartCoroutine(runner.Count("x", 1));
        // Started after "x" and before the waiters. In the expected log the waiters of "x" resume
        // right after "x:end", ahead of "y:1", so they do not wait for a turn of their own in that
        // frame.
        var later = runner.StartCoroutine(runner.Count("y", 3));
        // On resuming from "x" this waiter at once begins to wait for "y", while "plain" has yet
        // to be released. If that upset the list of waiters being walked, "plain:resumed" would be
        // missing.
        var hopper = runner.StartCoroutine(runner.WaitForTwo("hop", awaited, () => later));
        var plain = runner.StartCoroutine(runner.WaitFor("plain", awaited));
        host.Step(4);

        Assert.Equal(
            ["x:0", "y:0", "plain:waits", "x:end", "hop:after first", "plain:resumed", "y:1", "y:2", "y:end", "hop:after second"],
            runner.Log);
        Assert.True(hopper.IsDone && plain.IsDone);
    }

    [Fact]
    public void ARoutineStoppedDeepInsideNestedEnumeratorsLeavesNothingBehindForTheNextOne()
    {
        var (host, runner) = Make();
        using var _ = host;
        var deep = runner.StartCoroutine(runner.Nest("deep", 3));
        host.Step();
        // One step cannot get past the two idle frames at the bottom, so the routine is stopped
        // with enumerators still open. Had any been left behind, "deep:out" entries would turn up
        // among those of the next routine.
        runner.StopCoroutine(deep);
        runner.Log.Clear();

        // The next nested routine unwinds through its own enumerators only.
        var next = runner.StartCoroutine(runner.Nest("next", 1));
        host.Step(4);

        Assert.True(next.IsDone);
        Assert.Equal(["next:in 1", "next:in 0", "next:out 0", "next:out 1"], runner.Log);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesAndReactivatedItStartsFreshOnes()
    {
        var (host, runner) = Make();
        using var _ = host;
        var before = runner.StartCoroutine(runner.Count("a"));
        runner.GameObject.SetActive(false);
        host.Step();
        runner.GameObject.SetActive(true);
        runner.Log.Clear();
        var after = runner.StartCoroutine(runner.Count("b"));
        host.Step();

        // Deactivating ends the routine for good: it is not paused, so "a" logs nothing more
        // although the object is active again.
        Assert.True(before.IsDone);
        Assert.False(after.IsDone);
        Assert.Equal(["b:0", "b:1"], runner.Log);
    }

    [Fact]
    public void ARoutineWaitingForASceneLoadResumesOnceTheSceneIsThere()
    {
        var (host, runner) = Make();
        using var _ = host;
        // Scene loading can take the objects of the old scene away, and a routine goes with its
        // object. Keeping the runner across the load lets the routine live to see the new scene.
        EngineObject.DontDestroyOnLoad(runner.GameObject);
        host.Context.Scenes.Register("Next", () => new GameObject("Made by Next"));
        var loaded = new List<bool>();
        runner.StartCoroutine(Load());
        host.Step(3);

        Assert.Equal([true], loaded);

        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("Next");
            // The result is stored and checked outside, since a routine that never resumed would
            // skip an assert placed here. The list would then be empty and the comparison with a
            // single true would fail.
            loaded.Add(GameObject.Find("Made by Next") is not null);
        }
    }
}
