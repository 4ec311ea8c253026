/*
 * Checks what a caller of MaxManager.ShowRewardAds hears and when: true after a watched video is
 * closed, false once two seconds pass after a close without a reward, false when the video cannot
 * be displayed, and nothing when none is loaded. Each test opens Home in a simulated host,
 * collects the answers in a list and moves time on through the host. The earlier tests work the
 * local sponsor with taps and keys; the last two put a ScriptedSponsor in its place and raise the
 * events by hand, to control when the reward arrives relative to the close.
 */
using Tailwag.Engine.Input;
using Tailwag.Game.Home;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Ads;

public class RewardedVideoTests
{
    [Fact]
    public void AVideoWatchedToTheEndCountsDownAndPaysOnceAfterItIsClosed()
    {
        using var host = Clinic.WithAdsReady(new GameOptions { RewardedVideoSeconds = 3 });
        var answers = new List<bool>();
        Assert.True(MaxManager.ShowRewardAds(answers.Add));
        host.Step();
        Assert.True(Clinic.Shows("Sponsor Video"));
        Assert.Equal("Reward in 3", Clinic.TextOf("Video Countdown"));
        Assert.Equal("Close", Clinic.TextOf("Video Close"));

        // Half of the three seconds is left, and the countdown rounds up: 1.5 shows as 2.
        host.Advance(1.5);
        Assert.Equal("Reward in 2", Clinic.TextOf("Video Countdown"));
        // The video covers Home: a tap where Home's play button lies reaches nothing below.
        host.Tap("Play Button");
        // 1.5 + 1.6 = 3.1 s, just past the video's length. The reward is earned now, but the
        // answer is held back until the player closes the video.
        host.Advance(1.6);
        Assert.Equal("Reward earned!", Clinic.TextOf("Video Countdown"));
        Assert.Equal([HomeController.HOME_SCENE_NAME], host.LoadedScenes);
        Assert.Empty(answers);

        host.Tap("Video Close");
        host.StepUntil(() => answers.Count > 0, "the video's answer");
        Assert.False(Clinic.Shows("Sponsor Video"));
        // Longer than the two-second wait after a close, so a second answer, or a late false,
        // would show up in the list.
        host.Advance(3);
        Assert.Equal([true], answers);
        Assert.Equal(["shown", "rewarded", "closed"], Clinic.Outcomes("rewarded"));
        host.StepUntil(MaxManager.IsRewardedAdReady, "the next video to load");
    }

    public static TheoryData<string> WaysToStopEarly => new() { "close", "escape" };

    [Theory]
    [MemberData(nameof(WaysToStopEarly))]
    public void AVideoStoppedEarlyAnswersNoTwoSecondsLaterAndHomeNeverSeesTheBackKey(string how)
    {
        using var host = Clinic.WithAdsReady();
        var answers = new List<bool>();
        MaxManager.ShowRewardAds(answers.Add);
        host.Advance(1);
        if (how == "close")
        {
            host.Tap("Video Close");
        }
        else
        {
            host.PressKey(KeyCode.Escape);
        }
        Assert.False(Clinic.Shows("Sponsor Video"));
        // The wait counts from the close, not from the start of the video. 1.9 s and 2.2 s bracket
        // its two seconds, with some slack for whole frames.
        var closedAt = host.Time;

        // Room for a reward event that comes after the video has gone.
        host.StepUntil(() => host.Time >= closedAt + 1.9, "1.9 s to pass");
        Assert.Empty(answers);
        host.StepUntil(() => host.Time >= closedAt + 2.2, "2.2 s to pass");
        Assert.Equal([false], answers);
        Assert.Equal(["shown", "closed early"], Clinic.Outcomes("rewarded"));
        // Home's reaction to the back key would be a pop-up, so its absence shows that the video
        // kept Escape to itself.
        Assert.DoesNotContain(PopupController.POPUP_SCENE_NAME, host.LoadedScenes);
    }

    [Fact]
    public void WithNothingLoadedThePlayerIsToldNoVideoIsReadyAndNobodyIsAnswered()
    {
        using var host = Clinic.AtHome(new GameOptions { AdsFill = 0 });
        // Showing before the load has been answered would test a video still on its way, not one
        // that was refused.
        host.StepUntil(() => Clinic.Outcomes("rewarded").Contains("no fill"), "the video unit to find nothing");
        var answers = new List<bool>();

        // False comes back at once and the callback is dropped; it is not called with false.
        Assert.False(MaxManager.ShowRewardAds(answers.Add));
        // The shield must be gone too, or the tap on Ok below would be swallowed.
        host.StepUntil(() => Manager.TopController() is PopupController && !Manager.IsActiveShield(), "the no-video popup");
        Assert.Equal("No video is ready yet.\nPlease try again in a little while!", Clinic.TextOf("Message"));
        Assert.True(Clinic.Shows("Ok Button"));
        Assert.False(Clinic.Shows("No Button"));
        Assert.False(Clinic.Shows("Sponsor Video"));

        host.Tap("Ok Button");
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the popup to close");
        host.Advance(3);
        Assert.Empty(answers);
    }

    [Fact]
    public void AVideoThatCannotBeShownAnswersNotRewarded()
    {
        using var host = Clinic.WithAdsReady();
        var answers = new List<bool>();
        // A full-screen card is up already, so the sponsor refuses to put a video over it.
        MaxManager.ForceShowInterstitialAds();
        // True only means the request was passed on. The failure to display reaches the caller
        // later, through the callback.
        Assert.True(MaxManager.ShowRewardAds(answers.Add));
        host.StepUntil(() => answers.Count > 0, "the video's answer", maxFrames: 30);
        Assert.Equal([false], answers);
        Assert.Equal(["failed to display"], Clinic.Outcomes("rewarded"));
        Assert.True(Clinic.Shows("Sponsor Interstitial"));
    }

    [Fact]
    public void ARewardThatArrivesAfterTheWaitDoesNotPayTheNextVideo()
    {
        var sponsor = new ScriptedSponsor();
        // The sponsor is swapped before Home opens, so the ad manager starts out on the scripted
        // one.
        using var host = Clinic.AtHome(before: _ => SponsorProvider.Use(_ => sponsor));
        var answers = new List<bool>();

        MaxManager.ShowRewardAds(answers.Add);
        sponsor.Rewarded.RaiseDisplayed("video");
        sponsor.Rewarded.RaiseHidden("video");
        host.Advance(2.1);
        Assert.Equal([false], answers);
        // The network's reward for that video turns up only now.
        sponsor.Rewarded.RaiseReceivedReward("video", new SponsorReward("coins", 1));
        host.Step();

        // Had the late reward been remembered, this video would be paid for it. Instead there is
        // no answer at 0.5 s, and false at 0.5 + 1.7 = 2.2 s.
        MaxManager.ShowRewardAds(answers.Add);
        sponsor.Rewarded.RaiseDisplayed("video");
        sponsor.Rewarded.RaiseHidden("video");
        host.Advance(0.5);
        Assert.Equal([false], answers);
        host.Advance(1.7);
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void ARewardWithinTwoSecondsOfClosingStillPays()
    {
        var sponsor = new ScriptedSponsor();
        using var host = Clinic.AtHome(before: _ => SponsorProvider.Use(_ => sponsor));
        var answers = new List<bool>();

        MaxManager.ShowRewardAds(answers.Add);
        sponsor.Rewarded.RaiseDisplayed("video");
        sponsor.Rewarded.RaiseHidden("video");
        // Still inside the two seconds. The reward is not answered from within its own event; by
        // 1.5 + 0.7 = 2.2 s the wait is over and the answer is true.
        host.Advance(1.5);
        sponsor.Rewarded.RaiseReceivedReward("video", new SponsorReward("coins", 1));
        Assert.Empty(answers);
        host.Advance(0.7);
        Assert.Equal([true], answers);
    }
}
