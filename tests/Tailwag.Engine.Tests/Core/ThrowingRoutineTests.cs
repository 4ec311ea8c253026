/*
 * Checks that an exception thrown by a coroutine ends that coroutine and is logged once as an
 * error naming its owner. One theory runs Breaks once per Where value, each failing at a different
 * point of the routine's life, next to steady routines on the same object and on another, and a
 * routine that waits for the broken one. Counters of updates and ticks then show that no frame was
 * cut short.
 */
using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class ThrowingRoutineTests
{
    public enum Where
    {
        BeforeItsFirstWait,
        AfterAFrame,
        AfterScaledSeconds,
        AfterRealSeconds,
        AfterAFixedStep,
        AtTheEndOfTheFrame,
        InARoutineItYieldsTo,
        WhileCheckingItsWaitCondition,
    }

    /// <summary>Counts its callbacks and keeps a steady routine running beside the one under test.</summary>
    private sealed class Owner : Behaviour
    {
        public List<string> Journal { get; } = new();

        public int Updates { get; private set; }

        public int LateUpdates { get; private set; }

        public int SteadyTicks { get; private set; }

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => LateUpdates++;

        public IEnumerator Steady()
        {
            while (true)
            {
                SteadyTicks++;
                yield return null;
            }
        }

        /// <summary>
        /// Waits in the way asked for, then throws. BeforeItsFirstWait has no case, so it goes
        /// straight to the throw, inside the StartCoroutine call itself.
        /// </summary>
        public IEnumerator Breaks(Where where)
        {
            Journal.Add("begin");
            switch (where)
            {
                case Where.AfterAFrame:
                    yield return null;
                    break;
                case Where.AfterScaledSeconds:
                    yield return new WaitForSeconds(0.1f);
                    break;
                case Where.AfterRealSeconds:
                    yield return new WaitForSecondsRealtime(0.1f);
                    break;
                case Where.AfterAFixedStep:
                    yield return new WaitForFixedUpdate();
                    break;
                case Where.AtTheEndOfTheFrame:
                    yield return new WaitForEndOfFrame();
                    break;
                case Where.InARoutineItYieldsTo:
                    yield return Inner();
                    break;
                case Where.WhileCheckingItsWaitCondition:
                    // The exception comes from the condition, so the routine is never resumed and
                    // "thrown" is not recorded.
                    yield return new WaitUntil(() => throw new InvalidOperationException("routine broke"));
                    break;
            }
            Journal.Add("thrown");
            throw new InvalidOperationException("routine broke");
        }

        /// <summary>
        /// Throws one frame in, while the outer routine waits on it; the outer one then stops too
        /// and never records "thrown".
        /// </summary>
        private IEnumerator Inner()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Theory]
    [InlineData(Where.BeforeItsFirstWait)]
    [InlineData(Where.AfterAFrame)]
    [InlineData(Where.AfterScaledSeconds)]
    [InlineData(Where.AfterRealSeconds)]
    [InlineData(Where.AfterAFixedStep)]
    [InlineData(Where.AtTheEndOfTheFrame)]
    [InlineData(Where.InARoutineItYieldsTo)]
    [InlineData(Where.WhileCheckingItsWaitCondition)]
    public void ARoutineThatThrowsIsLoggedAndStopsWhileTheFrameItsOwnerAndOtherRoutinesGoOn(Where where)
    {
        // Thirty frames of 0.02 seconds make 0.6, well past the 0.1 second waits.
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var bystander = new GameObject("Bystander").AddComponent<Owner>();
        host.Step();
        owner.StartCoroutine(owner.Steady());
        bystander.StartCoroutine(bystander.Steady());
        IEnumerator WaitsForIt(Coroutine routine)
        {
            yield return routine;
            bystander.Journal.Add("waiter resumed");
        }

        var broken = owner.StartCoroutine(owner.Breaks(where));
        // In the BeforeItsFirstWait case the routine has already ended here, so waiting on a
        // finished routine must let the waiter go on as well.
        bystander.StartCoroutine(WaitsForIt(broken));
        host.Step(30);

        var error = Assert.Single(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("routine broke", error.Message);
        Assert.Contains("'Owner'", error.Message);
        // The routine never runs again, and nothing else stopped: updates, the frame's later callbacks, other routines.
        Assert.Equal(where is Where.InARoutineItYieldsTo or Where.WhileCheckingItsWaitCondition ? ["begin"] : ["begin", "thrown"], owner.Journal);
        // One step before the routines start plus thirty after makes 31.
        Assert.Equal(31, owner.Updates);
        Assert.Equal(31, owner.LateUpdates);
        // StartCoroutine runs a routine to its first yield at once: one tick there and thirty in
        // the steps make 31.
        Assert.Equal(31, owner.SteadyTicks);
        Assert.Equal(31, bystander.SteadyTicks);
        // A routine that waited for the broken one is let go rather than left hanging.
        Assert.Equal(["waiter resumed"], bystander.Journal);
        Assert.True(owner.IsActiveAndEnabled);
    }
}
