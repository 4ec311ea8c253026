using Tailwag.Platform.Raylib;

namespace Tailwag.Game.Tests.Window;

/// <summary>The frame rate the window paces to: the game's target, never faster than the display refreshes.</summary>
public sealed class FramePacerTests
{
    [Theory]
    [InlineData(60, 144, 60)]
    [InlineData(60, 30, 30)]
    [InlineData(60, 60, 60)]
    [InlineData(-1, 144, 144)]
    [InlineData(0, 75, 75)]
    // A display that reports no rate, or one no display has, counts as 60 Hz.
    [InlineData(120, 0, 60)]
    [InlineData(-1, 0, 60)]
    [InlineData(60, -5, 60)]
    [InlineData(240, 100_000, 60)]
    public void TheRateIsTheTargetCappedAtTheRefreshRate(int target, int refreshRate, int expected) =>
        Assert.Equal(expected, FramePacer.RateFor(target, refreshRate));
}
