using Tailwag.Engine.Animation;

namespace Tailwag.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 20f)]
    [InlineData(1.5f, 40f)]
    [InlineData(2f, 50f)]
    [InlineData(9f, 50f)]
    public void ALinearCurveIsAStraightLineHeldAtItsEnds(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 10f, 2f, 50f).Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOutStartsAndEndsFlat(float time, float expected)
    {
        // Flat tangents make the Hermite segment a smoothstep: 3s² − 2s³.
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);
        Assert.Equal(10f + 20f * expected, AnimationCurve.EaseInOut(2f, 10f, 4f, 30f).Evaluate(2f + 2f * time), 4);
    }

    [Fact]
    public void TangentsShapeTheSegmentBetweenKeys()
    {
        // Leaving the first key with slope 4 and arriving flat: a bump above both ends.
        var bump = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 0f, 0f, 0f));
        Assert.Equal(0.5f, bump.Evaluate(0.5f), 5);
        Assert.Equal(0f, bump.Evaluate(1f));

        // Keys added out of order are kept in time order; each segment uses its own keys.
        var steps = new AnimationCurve(new Keyframe(2f, 30f, 10f, 10f));
        Assert.Equal(0, steps.AddKey(new Keyframe(0f, 10f, 10f, 10f)));
        Assert.Equal(1, steps.AddKey(new Keyframe(1f, 20f, 10f, 10f)));
        Assert.Equal(-1, steps.AddKey(1f, 99f));
        Assert.Equal(15f, steps.Evaluate(0.5f), 4);
        Assert.Equal(25f, steps.Evaluate(1.5f), 4);
        Assert.Equal(2f, steps.EndTime);

        // An infinite tangent holds the value until the next key.
        var held = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, held.Evaluate(0.99f));
        Assert.Equal(5f, held.Evaluate(1f));

        Assert.Equal(7f, AnimationCurve.Constant(0f, 3f, 7f).Evaluate(1.3f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void MovingAKeyKeepsTheKeysInOrderAndNeverDropsOne()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 20f));
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 5f)));
        Assert.Equal(3f, curve.EndTime);

        // Another key already sits at 2 s: the moved key stays at its old time and takes the new value.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2f, 99f)));
        Assert.Equal(3, curve.Length);
        Assert.Equal(99f, curve.Evaluate(1f));
        Assert.Equal(20f, curve.Evaluate(2f));
    }
}
