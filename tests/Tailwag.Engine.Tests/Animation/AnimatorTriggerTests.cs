/*
 * Checks the life of a trigger: it stays set until a transition takes it or it is reset, and one
 * transition uses it up for the whole machine. Each test wires states that hold distinct x
 * positions, sets the trigger through the animator and steps eighth-second frames to see which
 * state shows.
 */
using Tailwag.Engine.Animation;

namespace Tailwag.Engine.Tests.Animation;

public class AnimatorTriggerTests
{
    [Fact]
    public void ATriggerIsConsumedByTheOneTransitionThatTakesIt()
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Tweezers").AddTrigger("Jump");
        var layer = machine.BaseLayer;
        var idle = layer.AddState("Idle", AnimatorRig.Hold("Idle", 0f, loop: true));
        var hop = layer.AddState("Hop", AnimatorRig.Hold("Hop", 50f, loop: true));
        var land = layer.AddState("Land", AnimatorRig.Hold("Land", 100f, loop: true));
        idle.AddTransition(hop).If("Jump");
        hop.AddTransition(land).If("Jump");
        // A second layer wants the same trigger too.
        var ears = machine.AddLayer("Ears");
        var down = ears.AddState("Down");
        var up = ears.AddState("Up");
        down.AddTransition(up).If("Jump");
        var rig = new AnimatorRig(machine);
        host.Step();

        rig.Animator.SetTrigger("Jump");
        // One frame is enough to reach Hop. The other three would carry it on to Land if the
        // trigger were still set.
        host.Step(4);
        Assert.Equal("Hop", rig.Current);
        Assert.Equal(50f, rig.X);
        // Both layers could take the trigger in the same frame, but the base layer gets it and the
        // second finds it already cleared.
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(1).IsName("Down"));
        Assert.False(rig.Animator.GetBool("Jump"));

        rig.Animator.SetTrigger("Jump");
        host.Step();
        Assert.Equal("Land", rig.Current);
    }

    [Fact]
    public void ATriggerNoTransitionWantsYetStaysSetUntilOneTakesItOrItIsReset()
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Worm").AddTrigger("reset");
        var layer = machine.BaseLayer;
        var pull = layer.AddState("Pull", AnimatorRig.Hold("Pull", 0f, 1f));
        var rest = layer.AddState("Rest", AnimatorRig.Hold("Rest", 100f, loop: true));
        var back = layer.AddState("Back", AnimatorRig.Hold("Back", 200f, loop: true));
        // Rest only listens once Pull has played to its end.
        pull.AddTransition(rest).WithExitTime(1f);
        rest.AddTransition(back).If("reset");
        var rig = new AnimatorRig(machine);

        rig.Animator.SetTrigger("reset");
        // Pull starts at time 0, so frame 8 shows 0.875 and frame 9 is the first to reach the exit
        // time of 1.
        host.Step(8);
        Assert.Equal("Pull", rig.Current);
        Assert.True(rig.Animator.GetBool("reset"));
        host.Step();
        Assert.Equal("Rest", rig.Current);
        // Rest is entered in one frame and left in the next, so the waiting trigger is not used in
        // the frame that enters Rest.
        host.Step();
        Assert.Equal("Back", rig.Current);
        Assert.False(rig.Animator.GetBool("reset"));

        // Reset before anything wants it, a trigger is gone.
        rig.Animator.Play("Pull", 0, 0f);
        rig.Animator.SetTrigger("reset");
        host.Step(3);
        rig.Animator.ResetTrigger("reset");
        // Thirteen frames since the replay are enough to reach Rest in the ninth, and a surviving
        // trigger would have moved on to Back in the tenth.
        host.Step(10);
        Assert.Equal("Rest", rig.Current);
    }
}
