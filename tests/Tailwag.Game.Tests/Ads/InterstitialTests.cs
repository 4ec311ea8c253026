/*
 * Tests when the full-screen sponsor card may appear, how it closes and when its caller is told.
 * The tests boot to Home, wait for the card to load, then call ShowInterstitialAds and compare its
 * answer, the screen, the callback count and the recorded outcomes. Time since launch, or since
 * the last dismissal, matters throughout, so frames are stepped explicitly.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Storage;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ads;

public class InterstitialTests
{
    /// <summary>
    /// Each flag lifts one condition only: level 1 with the level ignored still has to wait for 15
    /// s. The limit is inclusive, as 15.0 shows the card and 14.75, one frame earlier, does not.
    /// </summary>
    public static TheoryData<int, bool, bool, double, bool> Rules => new()
    {
        // level, ignore time, ignore level, seconds since launch, shown
        { 3, false, false, 15.0, true },
        { 3, false, false, 14.75, false },
        { 3, true, false, 5.0, true },
        { 2, false, false, 15.0, false },
        { 1, false, false, 20.0, false },
        { 1, false, true, 15.0, true },
        { 1, true, true, 5.0, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void AnInterstitialWaitsForLevelThreeAndFifteenSecondsUnlessToldOtherwise(int level, bool ignoreTime, bool ignoreLevel, double at, bool shown)
    {
        // Quarter-second frames land exactly on the times of the table.
        using var host = Clinic.AtHome(frameSeconds: 0.25);
        host.StepUntil(MaxManager.IsInterstitialReady, "the card to load");
        host.StepUntil(() => host.Time >= at, $"{at} s");
        // Multiples of 0.25 are exact in binary, so the clock can be compared without a tolerance.
        // This also fails if loading ran past the wanted time.
        Assert.Equal(at, Time.UnscaledTime);
        var closed = 0;

        Assert.Equal(shown, MaxManager.ShowInterstitialAds(level, ignoreTime, ignoreLevel, () => closed++, false, ""));
        host.Step();
        Assert.Equal(shown, Clinic.Shows("Sponsor Interstitial"));
        // A refused card has already called back, while a shown one waits for its dismissal.
        Assert.Equal(shown ? 0 : 1, closed);
        Assert.Equal(shown ? ["shown"] : [], Clinic.Outcomes("interstitial"));
    }

    /// <summary>
    /// Runs the same card twice, dismissed by its button or by the back key. The time rule is
    /// ignored for the first card so the test need not wait 15 s.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("escape")]
    public void TheCardClosesOnlyAfterTwoSecondsAndTheCallerHearsOnceItIsGone(string how)
    {
        using var host = Clinic.WithAdsReady();
        var closed = 0;
        Assert.True(MaxManager.ShowInterstitialAds(3, true, false, () => closed++, false, ""));
        host.Step();
        Assert.Equal("A word from our sponsor", Clinic.TextOf("Sponsor Title"));

        host.Advance(1.9);
        Assert.False(Clinic.Shows("Interstitial Close"));
        // Neither the back key nor a tap on Home's button gets through the card.
        host.PressKey(KeyCode.Escape);
        host.Tap(new System.Numerics.Vector2(270, 480));
        Assert.True(Clinic.Shows("Sponsor Interstitial"));
        Assert.DoesNotContain(PopupController.POPUP_SCENE_NAME, host.LoadedScenes);
        Assert.DoesNotContain("SamplePopup", host.LoadedScenes);

        // Takes the card past two seconds, when the close button appears; the callback still has
        // not run.
        host.Advance(0.2);
        Assert.Equal("Close", Clinic.TextOf("Interstitial Close"));
        Assert.Equal(0, closed);
        if (how == "close")
        {
            host.Tap("Interstitial Close");
        }
        else
        {
            host.PressKey(KeyCode.Escape);
        }
        host.Step(3);
        Assert.False(Clinic.Shows("Sponsor Interstitial"));
        Assert.Equal(1, closed);
        Assert.Equal(["shown", "closed"], Clinic.Outcomes("interstitial"));
        // The back key that closed the card asks Home nothing.
        Assert.DoesNotContain(PopupController.POPUP_SCENE_NAME, host.LoadedScenes);

        // The 15 s count from the dismissal, not from launch.
        var dismissedAt = MaxManager.interstitialTime;
        Assert.True(dismissedAt > 3, $"the timer was reset at {dismissedAt}");
        // The next card is loaded first, so the refusal that follows comes from the timer and not
        // from a missing card.
        host.StepUntil(MaxManager.IsInterstitialReady, "the next card to load");
        Assert.False(MaxManager.ShowInterstitialAds(3, false, false, null, false, ""));
        host.StepUntil(() => Time.UnscaledTime - dismissedAt >= 15f, "15 s after the dismissal", maxFrames: 2000);
        Assert.True(MaxManager.ShowInterstitialAds(3, false, false, null, false, ""));
    }

    /// <summary>
    /// Level 1 is refused straight away, and the callback count is checked before any frame runs.
    /// The extra second shows that no late or second call follows.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ARefusedCardTellsTheCallerAtOnceUnlessAskedNotTo(bool ignoreOnClosedIfAdsNotShown, int expected)
    {
        using var host = Clinic.WithAdsReady();
        var closed = 0;
        Assert.False(MaxManager.ShowInterstitialAds(1, false, false, () => closed++, ignoreOnClosedIfAdsNotShown, ""));
        Assert.Equal(expected, closed);
        host.Advance(1);
        Assert.Equal(expected, closed);
    }

    [Fact]
    public void WithNoAdsThereIsNoCardAndNoBannerButVideosStillPlay()
    {
        using var data = new TempDirectory();
        // The first game is disposed before the saved preference is read and a second game starts
        // on the same folder.
        using (var first = Clinic.WithAdsReady(dataDirectory: data.Path))
        {
            Assert.True(Clinic.Shows("Sponsor Banner"));
            MaxManager.SetNoAds();
            Assert.False(Clinic.Shows("Sponsor Banner"));
            Assert.Equal(["shown", "hidden"], Clinic.Outcomes("banner"));
        }
        Assert.Equal(1, KeyValueStore.Open(data.Path, "prefs.json", _ => { }).GetInt(MaxManager.NO_ADS_KEY));

        using var host = Clinic.WithAdsReady(dataDirectory: data.Path);
        // Fifteen seconds, level 5 and both ignore flags rule out the other reasons for refusal,
        // leaving only the no-ads setting.
        host.Advance(15);
        Assert.True(MaxManager.IsNoAds());
        var closed = 0;
        Assert.False(MaxManager.ShowInterstitialAds(5, true, true, () => closed++, false, ""));
        Assert.Equal(1, closed);
        host.Step();
        Assert.False(Clinic.Shows("Sponsor Interstitial"));
        Assert.False(Clinic.Shows("Sponsor Banner"));
        Assert.Empty(Clinic.Outcomes("banner"));

        Assert.True(MaxManager.ShowRewardAds(_ => { }));
        host.Step();
        Assert.True(Clinic.Shows("Sponsor Video"));
    }
}
