/*
 * Tests the hidden gesture that opens the sponsor debugger from Home, and what the debugger shows.
 * One test plays timed press patterns from a table; the other opens the debugger and follows its
 * list until it is closed. Both press a single spot and start with the full-screen units loaded.
 */
using System.Numerics;
using Tailwag.Game.Services;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ads;

public class DebugGestureTests
{
    // Somewhere on Home with nothing to tap.
    private static readonly Vector2 s_spot = new(80, 700);

    public static TheoryData<string, double[], bool> Gestures => new()
    {
        // Each press: seconds since the previous release, then how long it is held (seconds), pair by pair.
        { "three quick presses, the third held 3 s", [0, 0.05, 0.2, 0.05, 0.2, 3.1], true },
        { "the third released after 2.5 s", [0, 0.05, 0.2, 0.05, 0.2, 2.5], false },
        { "a gap of 0.6 s before the second", [0, 0.05, 0.6, 0.05, 0.2, 3.1], false },
        { "a fourth quick press held instead", [0, 0.05, 0.2, 0.05, 0.2, 0.05, 0.2, 3.1], false },
        { "an early release, then three fresh presses", [0, 0.05, 0.2, 0.05, 0.2, 1.0, 0.7, 0.05, 0.2, 0.05, 0.2, 3.1], true },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void OnlyThreeQuickPressesWithTheThirdHeldOpenTheDebugger(string gesture, double[] presses, bool opens)
    {
        // The array is read in pairs, waiting for the first number and holding for the second. The
        // check comes after the last release, so a debugger opened during the hold must also stay
        // open.
        using var host = Clinic.WithAdsReady();
        for (var i = 0; i < presses.Length; i += 2)
        {
            host.Advance(presses[i]);
            host.PressAt(s_spot);
            host.Advance(presses[i + 1]);
            host.ReleaseAt(s_spot);
        }
        host.Step();
        Assert.True(opens == Clinic.Shows("Sponsor Debugger"), gesture);
    }

    [Fact]
    public void TheDebuggerListsEachUnitWithItsStateAndCloses()
    {
        using var host = Clinic.WithAdsReady(new GameOptions { AdsFill = 1 });
        host.PressAt(s_spot);
        host.ReleaseAt(s_spot);
        host.PressAt(s_spot);
        host.ReleaseAt(s_spot);
        // The third press stays down while frames run. The limit of 200 frames at 1/60 s is about
        // 3.3 s, enough for the hold of about 3 s.
        host.PressAt(s_spot);
        host.StepUntil(() => Clinic.Shows("Sponsor Debugger"), "the debugger", maxFrames: 200);
        host.ReleaseAt(s_spot);

        Assert.Equal("Ad units", Clinic.TextOf("Debugger Title"));
        var units = Clinic.TextOf("Debugger Units");
        Assert.Contains($"interstitial  {MaxManager.interstitialAdUnitId}\n   ready", units);
        Assert.Contains($"rewarded  {MaxManager.rewardedAdUnitId}\n   ready", units);
        Assert.Contains($"banner  {MaxManager.bannerAdUnitId}\n   showing", units);

        // The list follows the units while it is open.
        MaxManager.HideBannerAds();
        host.Step();
        Assert.Contains($"banner  {MaxManager.bannerAdUnitId}\n   hidden", Clinic.TextOf("Debugger Units"));

        host.Tap("Debugger Close");
        Assert.False(Clinic.Shows("Sponsor Debugger"));
        // Closing the debugger adds no outcome to the record, unlike closing an interstitial.
        Assert.Equal(["shown"], Clinic.Outcomes("debugger"));
    }
}
