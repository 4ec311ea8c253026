using Tailwag.Engine.Animation;

namespace Tailwag.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Idle holds x at 0, Target at 100; one transition from Idle to Target with the condition under test, which
    /// also needs "Armed" so that nothing moves before the test is ready.
    /// </summary>
    private static AnimatorRig Rig(AnimatorConditionMode mode, string parameter, float threshold)
    {
        var machine = new AnimatorController("Pet").AddBool("Armed").AddBool("IsPull").AddFloat("Blend").AddInt("Count").AddTrigger("Go");
        var idle = machine.BaseLayer.AddState("Idle", AnimatorRig.Hold("Idle", 0f, loop: true));
        var target = machine.BaseLayer.AddState("Target", AnimatorRig.Hold("Target", 100f, loop: true));
        idle.AddTransition(target).If("Armed").AddCondition(mode, threshold, parameter);
        return new AnimatorRig(machine);
    }

    public static TheoryData<AnimatorConditionMode, string, float, Action<Animator>, bool> Conditions => new()
    {
        { AnimatorConditionMode.If, "IsPull", 0f, a => a.SetBool("IsPull", true), true },
        { AnimatorConditionMode.If, "IsPull", 0f, a => { }, false },
        { AnimatorConditionMode.IfNot, "IsPull", 0f, a => { }, true },
        { AnimatorConditionMode.IfNot, "IsPull", 0f, a => a.SetBool("IsPull", true), false },
        { AnimatorConditionMode.Greater, "Blend", 1.9f, a => a.SetFloat("Blend", 1.95f), true },
        // Strictly above: the threshold itself is not enough.
        { AnimatorConditionMode.Greater, "Blend", 1.9f, a => a.SetFloat("Blend", 1.9f), false },
        { AnimatorConditionMode.Less, "Blend", 0.5f, a => a.SetFloat("Blend", -0.5f), true },
        { AnimatorConditionMode.Less, "Blend", 0.5f, a => a.SetFloat("Blend", 0.5f), false },
        { AnimatorConditionMode.Equals, "Count", 3f, a => a.SetInteger("Count", 3), true },
        { AnimatorConditionMode.Equals, "Count", 3f, a => a.SetInteger("Count", 2), false },
        { AnimatorConditionMode.NotEqual, "Count", 3f, a => a.SetInteger("Count", 2), true },
        { AnimatorConditionMode.NotEqual, "Count", 3f, a => a.SetInteger("Count", 3), false },
        { AnimatorConditionMode.If, "Go", 0f, a => a.SetTrigger("Go"), true },
        { AnimatorConditionMode.If, "Go", 0f, a => { a.SetTrigger("Go"); a.ResetTrigger("Go"); }, false },
        // A bool set on a trigger sets it, as scripts that treat the two alike expect.
        { AnimatorConditionMode.If, "Go", 0f, a => a.SetBool("Go", true), true },
        // A condition on a parameter the machine lacks never holds.
        { AnimatorConditionMode.If, "Missing", 0f, a => { }, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ATransitionIsTakenInTheFrameItsConditionHolds(AnimatorConditionMode mode, string parameter, float threshold, Action<Animator> set, bool moves)
    {
        using var host = AnimatorRig.Host();
        var rig = Rig(mode, parameter, threshold);
        host.Step(2);
        Assert.Equal(0f, rig.X);

        rig.Animator.SetBool("Armed", true);
        set(rig.Animator);
        host.Step();
        Assert.Equal(moves ? "Target" : "Idle", rig.Current);
        Assert.Equal(moves ? 100f : 0f, rig.X);
        Assert.False(rig.Animator.GetBool("Go"));
        host.Step(3);
        Assert.Equal(moves ? "Target" : "Idle", rig.Current);
    }

    [Fact]
    public void AMissingParameterIsWarnedAboutOnceAndNothingThrows()
    {
        using var host = AnimatorRig.Host();
        var rig = Rig(AnimatorConditionMode.If, "Missing", 0f);
        rig.Animator.SetBool("Armed", true);
        rig.Animator.SetFloat("Nope", 1f);
        rig.Animator.SetFloat("Nope", 2f);
        host.Step(10);
        Assert.Equal(0f, rig.Animator.GetFloat("Nope"));
        Assert.Single(host.Context.LogBook.Entries, e => e.Message.Contains("'Missing'"));
        Assert.Single(host.Context.LogBook.Entries, e => e.Message.Contains("'Nope'"));
        Assert.Equal("Idle", rig.Current);
    }

    public static TheoryData<bool, float, int, int> ExitTimes => new()
    {
        // loops, exit time, frame the condition is set (0: from the start), frames until the next state shows.
        // The first frame shows time 0, so a one-second clip of eighth-second frames reaches 0.75 in frame 7.
        { true, 0.75f, 0, 7 },
        { false, 1f, 0, 9 },
        // Past the exit point of a loop's cycle, the transition may still be taken until the cycle ends...
        { true, 0.5f, 7, 7 },
        // ...but once the next cycle began it waits for that cycle's exit point.
        { true, 0.5f, 10, 13 },
        // A state that does not loop stays past its exit time once there.
        { false, 0.5f, 12, 12 },
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void AnExitTimeHoldsTheTransitionBackUntilTheStateReachesIt(bool loops, float exitTime, int setAt, int expectedFrame)
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Pet").AddBool("Ready", setAt == 0);
        var walk = machine.BaseLayer.AddState("Walk", AnimatorRig.Slide("Walk", 0f, 80f, loop: loops));
        var sit = machine.BaseLayer.AddState("Sit", AnimatorRig.Hold("Sit", 100f));
        walk.AddTransition(sit).If("Ready").WithExitTime(exitTime);
        var rig = new AnimatorRig(machine);

        for (var frame = 1; frame <= expectedFrame; frame++)
        {
            if (frame == setAt)
            {
                rig.Animator.SetBool("Ready", true);
            }
            host.Step();
            Assert.Equal(frame == expectedFrame ? "Sit" : "Walk", rig.Current);
        }
        Assert.Equal(100f, rig.X);
    }

    [Fact]
    public void AnyStateTransitionsLeaveWhicheverStatePlaysAndMayRefuseToRestartTheirOwn()
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Tick").AddBool("Walking").AddTrigger("Kill");
        var layer = machine.BaseLayer;
        var idle = layer.AddState("Idle", AnimatorRig.Hold("Idle", 0f, loop: true));
        var walk = layer.AddState("Walk", AnimatorRig.Hold("Walk", 50f, loop: true));
        var die = layer.AddState("Die", AnimatorRig.Slide("Die", 100f, 200f));
        idle.AddTransition(walk).If("Walking");
        layer.AddAnyStateTransition(die).If("Kill").CanTransitionToSelf = false;
        var rig = new AnimatorRig(machine);

        rig.Animator.SetBool("Walking", true);
        host.Step(2);
        Assert.Equal("Walk", rig.Current);
        Assert.Equal(50f, rig.X);

        rig.Animator.SetTrigger("Kill");
        host.Step();
        Assert.Equal("Die", rig.Current);
        Assert.Equal(100f, rig.X);
        Assert.False(rig.Animator.GetBool("Kill"));

        // Dying again while dying is refused, and the trigger waits unused.
        host.Step(3);
        rig.Animator.SetTrigger("Kill");
        host.Step();
        Assert.Equal(0.375f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(137.5f, rig.X);
        Assert.True(rig.Animator.GetBool("Kill"));
    }

    public static TheoryData<string, float[]> FadeStarts => new()
    {
        // A transition is taken after the frame's advance, so its first frame shows the fade at its start.
        { "transition", [0f, 25f, 50f, 75f, 100f, 100f] },
        // A cross-fade asked for from a script starts counting in the next frame's advance.
        { "CrossFadeInFixedTime", [25f, 50f, 75f, 100f, 100f] },
        // A quarter of the two-second Idle.
        { "CrossFade", [25f, 50f, 75f, 100f, 100f] },
    };

    [Theory]
    [MemberData(nameof(FadeStarts))]
    public void ACrossFadeSharesThePoseLinearlyOverItsDuration(string how, float[] expected)
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Pet").AddBool("IsPull");
        var layer = machine.BaseLayer;
        var idle = layer.AddState("Idle", AnimatorRig.Hold("Idle", 0f, 2f, loop: true));
        var pull = layer.AddState("Pull", AnimatorRig.Hold("Pull", 100f, 2f, loop: true));
        idle.AddTransition(pull).If("IsPull").WithDuration(0.5f);
        var rig = new AnimatorRig(machine);
        host.Step(2);

        switch (how)
        {
            case "transition":
                rig.Animator.SetBool("IsPull", true);
                break;
            case "CrossFadeInFixedTime":
                rig.Animator.CrossFadeInFixedTime("Pull", 0.5f);
                break;
            default:
                rig.Animator.CrossFade("Pull", 0.25f);
                break;
        }
        foreach (var x in expected)
        {
            host.Step();
            Assert.Equal(x, rig.X, 3);
            Assert.Equal(x < 100f, rig.Animator.IsInTransition(0));
            Assert.Equal(x < 100f ? "Idle" : "Pull", rig.Current);
            Assert.Equal(x < 100f, rig.Animator.GetNextAnimatorStateInfo(0).IsName("Pull"));
        }
    }

    [Fact]
    public void ProceduralPosesCrossFadeWhenEachMovesTheValueTowardsItsOwnPose()
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Pet").AddTrigger("Sad");
        var layer = machine.BaseLayer;
        AnimatorRig? rig = null;
        void Towards(float y, float blend)
        {
            var p = rig!.Tail.LocalPosition;
            rig.Tail.LocalPosition = p with { Y = p.Y + (y - p.Y) * blend };
        }
        var happy = layer.AddState("Happy", 1f, true, (t, blend) => Towards(1f, blend));
        var sad = layer.AddState("Sad", 1f, true, (t, blend) => Towards(-1f, blend));
        happy.AddTransition(sad).If("Sad").WithDuration(0.5f);
        rig = new AnimatorRig(machine);
        host.Step();
        Assert.Equal(1f, rig.TailY);

        rig.Animator.SetTrigger("Sad");
        float[] expected = [1f, 0.5f, 0f, -0.5f, -1f, -1f];
        foreach (var y in expected)
        {
            host.Step();
            Assert.Equal(y, rig.TailY, 4);
        }
    }
}
