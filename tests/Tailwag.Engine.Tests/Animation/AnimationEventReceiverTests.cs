/*
 * Checks how an event on a looping clip finds and calls a method on a component of the animated
 * object. Each theory row pairs an event with the text its receiver should note; the test adds the
 * event to a clip, plays it and compares the listener's notes. The listener gathers different
 * shapes of receiver: inherited, overridden, private, taking a parameter, and returning a value.
 */
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tests.Animation;

/// <summary>Every kind of receiver an event can call, lap after lap of a looping clip.</summary>
public class AnimationEventReceiverTests
{
    private class BaseListener : Behaviour
    {
        public List<string> Heard { get; } = new();

        public void Inherited() => Heard.Add("inherited");

        public virtual void Turned() => Heard.Add("base turned");
    }

    private sealed class Listener : BaseListener
    {
        /// <summary>
        /// The row for this method expects "turned" alone, so the call by name has to reach the
        /// override and must not run the base version as well.
        /// </summary>
        public override void Turned() => Heard.Add("turned");

        private void Weigh(float kilos) => Heard.Add($"weigh {kilos}");

        public void Whole(AnimationEvent e) => Heard.Add($"whole {e.FunctionName} {e.IntParameter}");

        public void Tool(Template? template) => Heard.Add($"tool {template?.Name ?? "none"}");

        /// <summary>
        /// The returned 42 is dropped: a method with a result still counts as a receiver, and only
        /// its note shows that it ran.
        /// </summary>
        public int Answer()
        {
            Heard.Add("answer");
            return 42;
        }
    }

    public static TheoryData<AnimationEvent, string> Events => new()
    {
        { new AnimationEvent { FunctionName = "Inherited" }, "inherited" },
        { new AnimationEvent { FunctionName = "Turned" }, "turned" },
        { new AnimationEvent { FunctionName = "Weigh", FloatParameter = 2.5f }, "weigh 2.5" },
        { new AnimationEvent { FunctionName = "Whole", IntParameter = 3 }, "whole Whole 3" },
        { new AnimationEvent { FunctionName = "Tool", ObjectReferenceParameter = new Template("Pliers", () => new GameObject()) }, "tool Pliers" },
        // An object of another kind does not fit the parameter: the receiver gets nothing.
        { new AnimationEvent { FunctionName = "Tool", ObjectReferenceParameter = "not a template" }, "tool none" },
        { new AnimationEvent { FunctionName = "Answer" }, "answer" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void AReceiverHearsTheEventWithItsParameterOnEveryLap(AnimationEvent e, string heard)
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var listener = rig.Panel.GameObject.AddComponent<Listener>();
        var clip = ClipRig.Slide("Loop", 0f, 100f, wrap: WrapMode.Loop);
        // Every row fires at 0.5 s. The 33 frames of 0.125 s make 4.125 s, which pass the event at
        // 0.5, 1.5, 2.5 and 3.5 s.
        e.Time = 0.5f;
        clip.AddEvent(e);
        rig.Add(clip);
        rig.Clips.Play("Loop");
        // Eight frames a lap: four laps pass the event four times.
        host.Step(33);

        Assert.Equal(Enumerable.Repeat(heard, 4), listener.Heard);
        Assert.False(rig.LoggedErrors);
    }
}
