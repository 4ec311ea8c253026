/*
 * Runs the local sponsor service behind MaxManager and checks when it comes up, how it retries
 * empty loads, the order of its events and where and when the banner shows. GameOptions handed to
 * Clinic set the start delay, fill and video length, and the tests wait in simulated time. For the
 * order test, Listen writes a unit's events into a list that the callers' callbacks also write to,
 * so one list shows who heard what first.
 */
using Tailwag.Engine.Core;
using Tailwag.Game.Content;
using Tailwag.Game.Services;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ads;

public class SponsorServiceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheServiceReportsWhetherThePlayersRegionAsksForConsentOnceItIsUp(bool consentApplies)
    {
        using var host = Clinic.AtHome(new GameOptions { ConsentApplies = consentApplies, InitialiseAfterSeconds = 3 });
        // Guards the checks below: they mean something only while the three-second start delay is
        // still running.
        Assert.True(host.Time < 3);
        // Both flags are false until the service is up, even when consent applies, so an early
        // false does not mean that consent is not needed.
        Assert.False(MaxManager.isEuropean);
        Assert.False(MaxManager.gdprPopup);
        Assert.False(MaxManager.IsRewardedAdReady());
        Assert.False(Clinic.Shows("Sponsor Banner"));

        host.StepUntil(() => MaxManager.Sdk!.IsInitialised, "the sponsor service to come up");
        Assert.True(host.Time >= 3);
        Assert.Equal(consentApplies, MaxManager.isEuropean);
        Assert.Equal(consentApplies, MaxManager.gdprPopup);
        Assert.True(host.Context.LogBook.Contains(consentApplies ? "consent applies" : "consent does not apply"));
        // The banner is checked one frame after the service comes up, not in the same one.
        host.Step();
        Assert.True(Clinic.Shows("Sponsor Banner"));
    }

    [Fact]
    public void AUnitThatFindsNothingAsksAgainEveryThreeSecondsUntilItFills()
    {
        var options = new GameOptions { AdsFill = 0, InitialiseAfterSeconds = 2 };
        using var host = Clinic.AtHome(options);
        var failures = new List<double>();
        MaxManager.Sdk!.Rewarded.LoadFailed += (_, code) => failures.Add(host.Time);

        host.StepUntil(() => failures.Count == 3, "three empty answers", maxFrames: 1200);
        // Zip pairs each failure with the next, so three failures give two gaps. Each gap is the
        // three-second pause plus the load time, with 0.1 s of slack for whole frames.
        Assert.All(failures.Zip(failures.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3.0, 3.0 + SponsorSdk.LoadSeconds + 0.1));
        Assert.False(MaxManager.IsRewardedAdReady());

        // The running service reads the fill from this same object, so the change counts from the
        // next retry without a restart.
        options.AdsFill = 1;
        var lastFailure = failures[^1];
        host.StepUntil(MaxManager.IsRewardedAdReady, "the video to fill");
        // The same bounds as one gap: the very next retry must fill, and the count below confirms
        // there was no fourth failure.
        Assert.InRange(host.Time - lastFailure, 3.0, 3.0 + SponsorSdk.LoadSeconds + 0.1);
        Assert.Equal(3, failures.Count);
        // The outcome log agrees with the listener's count, so no failure came before the test
        // subscribed.
        Assert.Equal(3, Clinic.Outcomes("rewarded").Count(o => o == "no fill"));
    }

    [Fact]
    public void EventsComeInTheOrderARealServiceSendsThemAndAlwaysInALaterFrame()
    {
        using var host = Clinic.AtHome(new GameOptions { InitialiseAfterSeconds = 2, RewardedVideoSeconds = 1 });
        var seen = new List<string>();
        var sdk = MaxManager.Sdk!;
        Listen(sdk.Interstitial, "interstitial", seen);
        Listen(sdk.Rewarded, "rewarded", seen);
        var answers = new List<bool>();
        host.StepUntil(() => MaxManager.IsInterstitialReady() && MaxManager.IsRewardedAdReady(), "both units to load");

        MaxManager.ShowInterstitialAds(3, true, false, () => seen.Add("interstitial caller"), false, "");
        // Checked before any frame has run: the show call must return before the displayed event
        // is raised.
        Assert.DoesNotContain("interstitial displayed", seen);
        host.Advance(2.1);
        host.Tap("Interstitial Close");
        host.Step(2);

        // The answer goes into the text as well, which is where "rewarded caller True" in the
        // expected list comes from.
        MaxManager.ShowRewardAds(reward => { answers.Add(reward); seen.Add($"rewarded caller {reward}"); });
        Assert.DoesNotContain("rewarded displayed", seen);
        host.Step(3);
        // The video's own picture, not the posters on Home's walls.
        host.Tap(ScreenPoints.CenterOf(GameObject.Find("Sponsor Video")!.Transform.Find("Picture")!.GameObject));
        // Outlasts the one-second video, so closing it counts as watched and pays.
        host.Advance(1.2);
        host.Tap("Video Close");
        host.StepUntil(() => answers.Count > 0, "the video's answer");
        // The first load came before the video was shown; the second is the reload that follows
        // it.
        host.StepUntil(() => seen.Count(s => s == "rewarded loaded") == 2, "the next video to load");

        // Each unit in turn; the caller hears only after the service said the ad had gone.
        Assert.Equal(
            ["interstitial loaded", "interstitial displayed", "interstitial hidden", "interstitial caller", "interstitial loaded"],
            seen.Where(s => s.StartsWith("interstitial", StringComparison.Ordinal)));
        // The list is split by unit because the interstitial's reload may land among the rewarded
        // events. Within this unit the reward comes before hidden, and the caller is answered
        // after both.
        Assert.Equal(
            ["rewarded loaded", "rewarded displayed", "rewarded clicked", "rewarded reward coins", "rewarded hidden", "rewarded caller True", "rewarded loaded"],
            seen.Where(s => s.StartsWith("rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBannerSitsAtTheBottomCentreWithItsSponsorCard()
    {
        using var host = Clinic.AtHome();
        host.StepUntil(() => Clinic.Shows("Sponsor Banner"), "the banner");
        Assert.Equal("Tailwag Clinic is kindly supported by our sponsors", Clinic.TextOf("Sponsor Banner"));
        Assert.True(Clinic.Shows("Sponsor Card"));
        // Corners 0 and 2 lie opposite each other, so half the sum of their X values is the
        // banner's middle. 270 is the centre of a screen 540 wide, and Y is 0 at the bottom edge.
        var corners = ScreenPoints.Corners((Engine.UI.RectTransform)Engine.Core.GameObject.Find("Sponsor Banner")!.Transform);
        Assert.Equal(0f, corners[0].Y, 0.01f);
        Assert.Equal(270f, (corners[0].X + corners[2].X) / 2, 0.01f);
        Assert.Equal(["shown"], Clinic.Outcomes("banner"));

        // Hiding and showing take effect within the call, with no frame in between, and each adds
        // its own outcome.
        MaxManager.HideBannerAds();
        Assert.False(Clinic.Shows("Sponsor Banner"));
        MaxManager.ShowBannerAds();
        Assert.True(Clinic.Shows("Sponsor Banner"));
        Assert.Equal(["shown", "hidden", "shown"], Clinic.Outcomes("banner"));
    }

    [Fact]
    public void ToolScreensKeepTheirWholePictureAndTheBannerComesBackOnHome()
    {
        using var host = Clinic.AtHome();
        host.StepUntil(() => Clinic.Shows("Sponsor Banner"), "the banner");
        Tavo.View.Manager.Load(GalleryScene.Name, null);
        host.StepUntil(() => host.LoadedScenes.Contains(GalleryScene.Name), "the gallery");
        host.Step();
        Assert.False(Clinic.Shows("Sponsor Banner"));
        Game.Data.Static.Home();
        host.StepUntil(() => host.LoadedScenes.Contains("Home"), "Home");
        host.Step();
        Assert.True(Clinic.Shows("Sponsor Banner"));
        // Still a single "shown": unlike HideBannerAds, a tool screen takes the banner away and
        // gives it back without logging an outcome.
        Assert.Equal(["shown"], Clinic.Outcomes("banner"));
    }

    /// <summary>
    /// Failures are recorded too, so an unexpected one appears as an extra entry and breaks the
    /// comparison of the lists.
    /// </summary>
    private static void Listen(SponsorUnitEvents unit, string name, List<string> seen)
    {
        unit.Loaded += _ => seen.Add($"{name} loaded");
        unit.LoadFailed += (_, _) => seen.Add($"{name} load failed");
        unit.Displayed += _ => seen.Add($"{name} displayed");
        unit.FailedToDisplay += (_, _) => seen.Add($"{name} failed to display");
        unit.Clicked += _ => seen.Add($"{name} clicked");
        unit.Hidden += _ => seen.Add($"{name} hidden");
        unit.ReceivedReward += (_, reward) => seen.Add($"{name} reward {reward.Label}");
    }
}
