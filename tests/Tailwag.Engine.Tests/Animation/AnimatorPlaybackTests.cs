/*
 * Checks how an animator plays states over time: freezing, speed, loop counting, direct plays and
 * layer weights. Each test makes a headless host, builds a rig around a controller, steps whole
 * frames and reads the body's x together with the state info. Frames last an eighth of a second
 * and a state's first frame shows time 0, so n frames from a fresh start mean n - 1 advances. The
 * host is created before the rig in every test.
 */
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>Walk slides x from 0 to 100 over a looping second; Sit holds 500 once.</summary>
    private static AnimatorRig WalkRig(float stateSpeed = 1f)
    {
        // Pace has no effect until a state names it as its speed parameter, which the speed test
        // does for some rows.
        var machine = new AnimatorController("Pet").AddFloat("Pace", 1f);
        machine.BaseLayer.AddState("Walk", AnimatorRig.Slide("Walk", 0f, 100f, loop: true)).WithSpeed(stateSpeed);
        // Sit slides from 500 to 600 in half a second without looping, so one frame adds 0.25 to
        // its normalised time and 25 to x.
        machine.BaseLayer.AddState("Sit", AnimatorRig.Slide("Sit", 500f, 600f, 0.5f));
        return new AnimatorRig(machine);
    }

    [Fact]
    public void ADisabledMachineFreezesAndGoesOnWhereItWasWhenEnabledAgain()
    {
        using var host = AnimatorRig.Host();
        var rig = WalkRig();
        host.Step(3);
        Assert.Equal(25f, rig.X);

        rig.Animator.Enabled = false;
        // Moving the body by hand gives x a value that no clip produces, so any write by the
        // frozen animator would show.
        rig.Body.Transform.LocalPosition = rig.Body.Transform.LocalPosition with { X = -5f };
        host.Step(4);
        Assert.Equal(-5f, rig.X);
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        // Parameters and plays asked for while frozen wait for it to wake.
        rig.Animator.Play("Sit");
        host.Step(2);
        Assert.Equal(-5f, rig.X);

        rig.Animator.Enabled = true;
        host.Step();
        Assert.Equal(500f, rig.X);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Sit"));

        // An inactive object freezes the same way.
        rig.Body.SetActive(false);
        host.Step(2);
        rig.Body.SetActive(true);
        host.Step();
        // Sit showed time 0 in the frame after waking. The two inactive frames add nothing and the
        // last one adds 0.125 s, which is 0.25 of a half-second clip.
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(525f, rig.X);
    }

    public static TheoryData<float, float, string?, float, float> Speeds => new()
    {
        // state speed, machine speed, speed parameter's value (null: none), normalised time after 5 frames, x.
        { 1f, 1f, null, 0.5f, 50f },
        { 2f, 1f, null, 1f, 0f },
        { 1f, 0.5f, null, 0.25f, 25f },
        { 2f, 0.5f, null, 0.5f, 50f },
        { 0f, 1f, null, 0f, 0f },
        { -1f, 1f, null, -0.5f, 50f },
        { 1f, 1f, "0.5", 0.25f, 25f },
        { 2f, 2f, "0.25", 0.5f, 50f },
    };

    /// <summary>
    /// Five frames give four advances, or 0.5 s, scaled by the product of the speeds: 2 × 2 × 0.25
    /// is 1, so the time is 0.5. Normalised time is not wrapped but the pose is: at 1 the loop
    /// shows x = 0 again, and at -0.5 it shows 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Speeds))]
    public void TheStateSpeedTheMachineSpeedAndASpeedParameterMultiply(float stateSpeed, float machineSpeed, string? pace, float normalized, float x)
    {
        using var host = AnimatorRig.Host();
        var rig = WalkRig(stateSpeed);
        if (pace is not null)
        {
            rig.Animator.Controller!.BaseLayer.FindState("Walk")!.SpeedParameter = "Pace";
            // The pace is parsed with the invariant culture, so "0.5" reads the same whatever the
            // machine's regional settings.
            rig.Animator.SetFloat("Pace", float.Parse(pace, System.Globalization.CultureInfo.InvariantCulture));
        }
        rig.Animator.Speed = machineSpeed;
        host.Step(5);
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(normalized, info.NormalizedTime, 5);
        Assert.Equal(x, rig.X, 3);
        // The state's own speed is what it reports, however fast the machine runs.
        Assert.Equal(stateSpeed, info.Speed);
    }

    [Fact]
    public void NormalizedTimeCountsLoopsAndAStateThatDoesNotLoopHoldsItsEnd()
    {
        using var host = AnimatorRig.Host();
        var rig = WalkRig();
        // Twenty advances make 2.5 s: two full loops and half of a third, hence x = 50.
        host.Step(21);
        var walk = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(walk.IsName("Walk"));
        Assert.True(walk.IsName("Base Layer.Walk"));
        Assert.False(walk.IsName("Sit"));
        Assert.False(walk.IsName("Base Layer.Sit"));
        Assert.False(walk.IsName("Other Layer.Walk"));
        Assert.Equal(Animator.StringToHash("Walk"), walk.ShortNameHash);
        Assert.Equal(2.5f, walk.NormalizedTime);
        Assert.True(walk.Loop);
        Assert.Equal(1f, walk.Length);
        Assert.Equal(50f, rig.X);

        rig.Animator.Play("Sit");
        // The first of these frames shows Sit at time 0 and seven advance it: 0.875 s over a
        // length of 0.5 s is 1.75. Time runs on past the end while x stays at 600.
        host.Step(8);
        var sit = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(sit.IsName("Sit"));
        Assert.False(sit.Loop);
        Assert.Equal(0.5f, sit.Length);
        Assert.Equal(1.75f, sit.NormalizedTime);
        Assert.Equal(600f, rig.X);
    }

    [Fact]
    public void PlayJumpsToAStateButLeavesTheOnePlayingWhereItIsUnlessGivenATime()
    {
        using var host = AnimatorRig.Host();
        var rig = WalkRig();
        host.Step(4);
        // Without a time, playing the current state changes nothing: Walk goes on from 0.375 to
        // 0.5.
        rig.Animator.Play("Walk");
        host.Step();
        Assert.Equal(0.5f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        // A given time is shown as it is in the next frame, without that frame's advance added.
        rig.Animator.Play("Walk", 0, 0.25f);
        host.Step();
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(25f, rig.X);

        rig.Animator.Play(Animator.StringToHash("Base Layer.Sit"));
        host.Step();
        Assert.Equal(500f, rig.X);

        // An unknown name leaves the current state playing and logs a warning that quotes the
        // name.
        rig.Animator.Play("Nowhere");
        host.Step();
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        Assert.True(host.Context.LogBook.Contains("'Nowhere'", LogLevel.Warning));
    }

    [Fact]
    public void AnUpperLayerOverridesWhatItAnimatesByItsWeight()
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Pet");
        machine.BaseLayer.AddState("Walk", AnimatorRig.Hold("Walk", 100f, loop: true));
        var wag = AnimatorRig.Hold("Wag", 300f, loop: true);
        wag.SetCurve("Tail", typeof(Transform), "localPosition.y", AnimationCurve.Constant(0f, 1f, 2f));
        machine.AddLayer("Tail").AddState("Wag", wag);
        var rig = new AnimatorRig(machine);
        host.Step();
        Assert.Equal(300f, rig.X);
        Assert.Equal(2f, rig.TailY);

        // Layer 1 is now mixed over the base: 100 + (300 - 100) × 0.25 = 150. The base layer has
        // no curve for the tail's y, so that blends from its rest value 0, not from the 2 shown a
        // frame earlier, and gives 0.5.
        rig.Animator.SetLayerWeight(1, 0.25f);
        host.Step();
        Assert.Equal(150f, rig.X, 3);
        Assert.Equal(0.5f, rig.TailY, 3);

        rig.Animator.SetLayerWeight(1, 0f);
        host.Step();
        Assert.Equal(100f, rig.X);
    }
}
