/*
 * Compares enumerators that RoutineStock prepared ahead with those it has to make at the Take
 * call. Counter's iterator logs the Step it sees when its body first runs, which tells a late
 * start from an early one. The stock only supplies enumerators; the counter still has to start
 * them, and the host's steps then finish them.
 */
using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>Routines made ahead run what routines made at the start would, and a stock never runs dry.</summary>
public class RoutineStockTests
{
    private sealed class Counter : Behaviour
    {
        public int Step;
        public readonly List<string> Heard = [];

        public IEnumerator Note(string what)
        {
            // Read when the routine runs, not when it was made.
            Heard.Add($"{what} at step {Step}");
            yield return null;
            Heard.Add($"{what} done");
        }

        public IEnumerator Tick() => Note("tick");
    }

    [Fact]
    public void ARoutineMadeAheadRunsNothingUntilStartedAndThenSeesTheStateOfThatMoment()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions());
        var counter = new GameObject("Counter").AddComponent<Counter>();
        var stock = new RoutineStock(counter.Tick, 2);
        host.Step();
        Assert.Equal(2, stock.Ready);
        Assert.Empty(counter.Heard);

        // Set after the stock was filled: a body that had run while being prepared would have
        // logged step 0.
        counter.Step = 5;
        counter.StartCoroutine(stock.Take());
        host.Step();
        counter.Step = 9;
        counter.StartCoroutine(stock.Take());
        // Used up: the third is made at the call and runs the same.
        counter.StartCoroutine(stock.Take());
        host.Step();

        Assert.Equal(0, stock.Ready);
        // Starting logs "at step" within the call and the next step logs "done". The two routines
        // started together at 9 therefore log both starts before either end.
        Assert.Equal(["tick at step 5", "tick done", "tick at step 9", "tick at step 9", "tick done", "tick done"], counter.Heard);
    }

    [Fact]
    public void AStockByArgumentHandsOutTheRoutineOfThatArgumentAndMakesOthersAtTheCall()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions());
        var counter = new GameObject("Counter").AddComponent<Counter>();
        var stock = new RoutineStock<string>(counter.Note).Fill("first", 1).Fill("second", 1);
        host.Step();

        counter.StartCoroutine(stock.Take("second"));
        // Nothing was filled for "third", so it is made here. The second Take of "second" also
        // finds its stock of one used up.
        counter.StartCoroutine(stock.Take("third"));
        counter.StartCoroutine(stock.Take("second"));
        host.Step();

        // Taking under other arguments leaves this stock untouched.
        Assert.Equal(1, stock.Ready("first"));
        Assert.Equal(0, stock.Ready("second"));
        Assert.Equal(["second at step 0", "third at step 0", "second at step 0"], counter.Heard.Take(3));
        // Three routines with two entries each.
        Assert.Equal(6, counter.Heard.Count);
    }
}
