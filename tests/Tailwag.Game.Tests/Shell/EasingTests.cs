/*
 * Pins the numbers returned by the Tweener's easing functions and by its clerp and punch helpers.
 * An ease is looked up by EaseType and called with start, end and a progress from 0 to 1. The
 * exponential eases miss one or both ends slightly, so they have a test of their own, and screen
 * transitions that use them inherit that remainder.
 */
using static Tavo.View.Tweener;

namespace Tailwag.Game.Tests.Shell;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is checked without editing this list.
    /// </summary>
    public static TheoryData<EaseType> ExactAtBothEnds => new(Enum.GetValues<EaseType>().Where(e => e is not (EaseType.easeInExpo or EaseType.easeOutExpo or EaseType.easeInOutExpo)));

    [Theory]
    [MemberData(nameof(ExactAtBothEnds))]
    public void EasesStartAtStartAndEndAtEnd(EaseType type)
    {
        var ease = GetEasingFunction(type);
        Assert.Equal(2f, ease(2f, 10f, 0f), 4);
        Assert.Equal(10f, ease(2f, 10f, 1f), 4);
    }

    /// <summary>
    /// The gaps are powers of two: 2^-11 at both ends for the in-out ease, 2^-10 at the start for
    /// easeIn and at the end for easeOut.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeInOutExpo, 0.00048828125f, 0.99951171875f)]
    [InlineData(EaseType.easeInExpo, 0.0009765625f, 1f)]
    [InlineData(EaseType.easeOutExpo, 0f, 0.9990234375f)]
    public void ExponentialEasesAreNotClampedAtTheEnds(EaseType type, float atZero, float atOne)
    {
        var ease = GetEasingFunction(type);
        Assert.Equal(atZero, ease(0f, 1f, 0f), 7);
        Assert.Equal(atOne, ease(0f, 1f, 1f), 7);
    }

    /// <summary>
    /// Halfway from 5 to 10 is 7.5, with no exception for an unknown value.
    /// </summary>
    [Theory]
    [InlineData(32)]
    [InlineData(99)]
    [InlineData(-1)]
    public void ValuesOutsideTheTableAreLinear(int value) =>
        Assert.Equal(7.5f, GetEasingFunction((EaseType)value)(5f, 10f, 0.5f), 5);

    [Theory]
    [InlineData(EaseType.easeOutBack, 0.5f, 1.0876975f)]     // overshoots on the way out
    [InlineData(EaseType.easeInBack, 0.5f, -0.0876975f)]     // pulls back before it goes
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.easeInOutSine, 0.5f, 0.5f)]
    public void MidpointsFollowTheClassicCurves(EaseType type, float value, float expected) =>
        Assert.Equal(expected, GetEasingFunction(type)(0f, 1f, value), 4);

    /// <summary>
    /// From 350 to 10 the short way is +20, so half gives 360, which is not wrapped to 0. From 10
    /// to 350 it is -20, so half gives 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]    // the short way across 0
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 90f, 0.5f, 50f)]
    public void ClerpBlendsAnglesTheShortWay(float start, float end, float value, float expected) =>
        Assert.Equal(expected, clerp(start, end, value), 3);

    [Fact]
    public void PunchIsZeroAtBothEndsAndWobblesBetween()
    {
        Assert.Equal(0f, punch(3f, 0f));
        Assert.Equal(0f, punch(3f, 1f));
        Assert.True(punch(3f, 0.075f) > 1f);
        Assert.True(punch(3f, 0.225f) < 0f);
    }
}
