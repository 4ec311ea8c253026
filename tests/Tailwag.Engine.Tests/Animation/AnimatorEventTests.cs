using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using LegacyAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>Writes down what the clip's events reach, through every kind of receiving method.</summary>
    private sealed class VechoAnim : Behaviour
    {
        public List<string> Heard { get; } = new();

        public void killVeCho() => Heard.Add("kill");

        private void Squeak(float pitch) => Heard.Add($"squeak {pitch}");

        public void Count(int n) => Heard.Add($"count {n}");

        public void Say(string text) => Heard.Add($"say {text}");

        public void Hold(object? thing) => Heard.Add($"hold {thing}");

        public void Whole(AnimationEvent e) => Heard.Add($"event at {e.Time}");
    }

    /// <summary>A second behaviour on the same object, with one method of the same name.</summary>
    private sealed class Helper : Behaviour
    {
        public int Kills { get; private set; }

        private void killVeCho() => Kills++;
    }

    /// <summary>A half-second pull-out with an event for each way of receiving, and one nobody receives.</summary>
    private static AnimationClip PullOut(bool loop)
    {
        var clip = AnimatorRig.Slide("GapVeChoEnd", 0f, 100f, 0.5f, loop);
        clip.AddEvent(new AnimationEvent { Time = 0f, FunctionName = "Say", StringParameter = "start" });
        clip.AddEvent(new AnimationEvent { Time = 0.125f, FunctionName = "Squeak", FloatParameter = 1.5f });
        clip.AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "Count", IntParameter = 3 });
        clip.AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "Nobody" });
        clip.AddEvent(new AnimationEvent { Time = 0.375f, FunctionName = "Hold", ObjectReferenceParameter = "bone" });
        clip.AddEvent(new AnimationEvent { Time = 0.375f, FunctionName = "Whole" });
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "killVeCho" });
        return clip;
    }

    private static readonly string[] s_lap = ["say start", "squeak 1.5", "count 3", "hold bone", "event at 0.375", "kill"];

    public static TheoryData<string> Players => new() { "Animator", "Animation" };

    [Theory]
    [MemberData(nameof(Players))]
    public void EventsCallMethodsByNameOnEveryBehaviourOfTheObject(string player)
    {
        using var host = AnimatorRig.Host();
        var body = new GameObject("Tick");
        var listener = body.AddComponent<VechoAnim>();
        var helper = body.AddComponent<Helper>();
        // A disabled receiver still hears its events.
        helper.Enabled = false;
        var clip = PullOut(loop: true);
        if (player == "Animator")
        {
            var machine = new AnimatorController("Tick");
            machine.BaseLayer.AddState("GapVeChoEnd", clip);
            body.AddComponent<Animator>().Controller = machine;
            // The entry frame shows time 0; the laps follow.
            host.Step();
        }
        else
        {
            var clips = body.AddComponent<LegacyAnimation>();
            clips.Clip = clip;
        }
        // Two laps of the loop: each begins at its first frame again.
        host.Step(8);
        Assert.Equal([.. s_lap, .. s_lap], listener.Heard);
        Assert.Equal(2, helper.Kills);

        // A method nobody has is warned about once, however often the loop passes it, and nothing throws.
        Assert.Single(host.Context.LogBook.Entries, e => e.Message.Contains("'Nobody'") && e.Level == LogLevel.Warning);
        Assert.DoesNotContain(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>Sends its own machine back to "Rest" when the clip says so, as a tool's script might.</summary>
    private sealed class Rester : Behaviour
    {
        public void killVeCho() => GetComponent<Animator>()!.Play("Rest");
    }

    [Fact]
    public void AStateFiresItsEventsOnceAndAStatePlayedFromAnEventWinsOverTheFrame()
    {
        using var host = AnimatorRig.Host();
        var body = new GameObject("Tick");
        var listener = body.AddComponent<VechoAnim>();
        var machine = new AnimatorController("Tick");
        var pull = machine.BaseLayer.AddState("GapVeChoEnd", PullOut(loop: false));
        var die = machine.BaseLayer.AddState("Die", AnimatorRig.Hold("Die", -50f));
        var rest = machine.BaseLayer.AddState("Rest", AnimatorRig.Hold("Rest", 70f));
        pull.AddTransition(die).WithExitTime(1f);
        rest.AddTransition(die).WithExitTime(1f);
        var animator = body.AddComponent<Animator>();
        animator.Controller = machine;
        host.Step(12);
        Assert.Equal(s_lap, listener.Heard);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        Assert.Equal(-50f, body.Transform.LocalPosition.X);

        // The end of the pull-out sends the machine to Rest, in the very frame Pull's own way out was due: Rest shows
        // from its start, and its way out waits for Rest's own end.
        body.AddComponent<Rester>();
        animator.Play("GapVeChoEnd", 0, 0f);
        host.Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(70f, body.Transform.LocalPosition.X);
        host.Step(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Die"));
    }
}
