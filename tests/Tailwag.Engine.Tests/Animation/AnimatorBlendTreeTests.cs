/*
 * Checks how a blend tree turns one float parameter into weights for its children, and how those
 * weights decide the pose and the length of the state. The first test compares the weights asked
 * from the tree with the x an animator shows for the same value; the second changes the parameter
 * while the state runs.
 */
using Tailwag.Engine.Animation;

namespace Tailwag.Engine.Tests.Animation;

public class AnimatorBlendTreeTests
{
    public static TheoryData<float, float[]> Weights => new()
    {
        // Thresholds 0, 1 and 2 (added out of order); the value of "Blend", then each child's weight.
        { -1f, [1f, 0f, 0f] },
        { 0f, [1f, 0f, 0f] },
        { 0.25f, [0.75f, 0.25f, 0f] },
        { 1f, [0f, 1f, 0f] },
        { 1.5f, [0f, 0.5f, 0.5f] },
        { 1.9f, [0f, 0.1f, 0.9f] },
        { 2f, [0f, 0f, 1f] },
        { 7f, [0f, 0f, 1f] },
    };

    /// <summary>A worm's stretch: x at 0, 100 and 300 for Blend 0, 1 and 2.</summary>
    private static BlendTree Stretch() => new BlendTree("Blend")
        .AddChild(AnimatorRig.Hold("Long", 300f, loop: true), 2f)
        .AddChild(AnimatorRig.Hold("Short", 0f, loop: true), 0f)
        .AddChild(AnimatorRig.Hold("Half", 100f, loop: true), 1f);

    [Theory]
    [MemberData(nameof(Weights))]
    public void TheTwoNearestChildrenShareTheWeightLinearlyAndTheEndsClamp(float blend, float[] weights)
    {
        var tree = Stretch();
        var got = new float[3];
        tree.GetWeights(blend, got);
        // Weights come back in threshold order, not the order of adding: index 0 is Short, 1 Half
        // and 2 Long. The tolerance allows for float rounding in values such as 2 − 1.9.
        Assert.Equal(weights, got, (a, b) => MathF.Abs(a - b) < 1e-5f);

        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Worm").AddFloat("Blend");
        machine.BaseLayer.AddState("Stretch", tree);
        var rig = new AnimatorRig(machine);
        rig.Animator.SetFloat("Blend", blend);
        host.Step();
        // Short holds x at 0 and drops out of the sum. At 1.5 the others give 0.5 × 100 + 0.5 ×
        // 300 = 200.
        Assert.Equal(weights[1] * 100f + weights[2] * 300f, rig.X, 3);
    }

    [Fact]
    public void ATreeFollowsItsParameterFrameByFrameAndPlaysItsChildrenInStep()
    {
        using var host = AnimatorRig.Host();
        var machine = new AnimatorController("Tick").AddFloat("Blend");
        // Two looping slides of different lengths: the tree lasts their weighted length.
        var tree = new BlendTree("Blend")
            .AddChild(AnimatorRig.Slide("Slow", 0f, 100f, 2f, loop: true), 0f)
            .AddChild(AnimatorRig.Slide("Fast", 0f, 100f, 1f, loop: true), 1f);
        machine.BaseLayer.AddState("GapVeCho 0", tree);
        var rig = new AnimatorRig(machine);
        host.Step();
        Assert.Equal(2f, rig.Animator.GetCurrentAnimatorStateInfo(0).Length);

        rig.Animator.SetFloat("Blend", 0.5f);
        // The length follows the parameter without a step in between: 0.5 × 2 s + 0.5 × 1 s = 1.5
        // s.
        Assert.Equal(1.5f, rig.Animator.GetCurrentAnimatorStateInfo(0).Length);
        host.Step(3);
        // 0.375 s over a 1.5 s cycle: both children are a quarter through.
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        // Children share the normalized time, so both show 25. On clocks of their own they would
        // show 18.75 and 37.5, which blend to 28.125.
        Assert.Equal(25f, rig.X, 3);
    }
}
