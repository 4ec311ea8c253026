/*
 * Names methods by string in Invoke and InvokeRepeating and checks that each call reaches the
 * right one. The methods add their own entry to Calls, which the single theory compares with the
 * expected text after seven runs.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>The methods a delayed call can name, called the same way however often they run.</summary>
public class DelayedCallTargetTests
{
    private class Base : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Inherited() => Calls.Add("Inherited");

        public virtual void Overridden() => Calls.Add("Base.Overridden");
    }

    private sealed class Derived : Base
    {
        public override void Overridden() => Calls.Add("Derived.Overridden");

        /// <summary>
        /// Private and reached by its name alone, through the "Hidden" row.
        /// </summary>
        private void Hidden() => Calls.Add("Hidden");

        public bool Answers()
        {
            Calls.Add("Answers");
            return true;
        }

        /// <summary>
        /// Records itself before throwing, so its runs can be counted like the others.
        /// </summary>
        public void Throws()
        {
            Calls.Add("Throws");
            throw new InvalidOperationException("the call broke");
        }
    }

    [Theory]
    [InlineData("Inherited", "Inherited")]
    [InlineData("Overridden", "Derived.Overridden")]
    [InlineData("Hidden", "Hidden")]
    [InlineData("Answers", "Answers")]
    [InlineData("Throws", "Throws")]
    public void ANamedMethodRunsEveryTimeItIsCalledForAndAThrowIsLoggedWithItsOwnMessage(string method, string heard)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.125 });
        var derived = new GameObject("D").AddComponent<Derived>();
        for (var i = 0; i < 4; i++)
        {
            derived.Invoke(method, 0f);
            host.Step();
        }
        // The repeat interval equals one frame, so three steps give three runs; with the four
        // single calls before, that makes seven.
        derived.InvokeRepeating(method, 0f, 0.125f);
        host.Step(3);

        Assert.Equal(Enumerable.Repeat(heard, 7), derived.Calls);
        // Looks for the exception's own type and message, so a wrapper exception logged in its
        // place would not match. Rows that do not throw must leave no such entry.
        var logged = host.Context.LogBook.Contains("InvalidOperationException: the call broke", LogLevel.Error);
        Assert.Equal(method == "Throws", logged);
    }
}
