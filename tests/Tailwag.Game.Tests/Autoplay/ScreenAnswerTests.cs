/*
 * Switches the automatic player on and checks that it deals with sponsor cards, rewarded videos
 * and message pop-ups by itself. Each test gets a host from Clinic, calls AutoplayDriver.Begin,
 * raises one screen and from then on only lets frames run, so an answer has to come from the
 * driver. The screen going away and the callback or answer arriving are waited for separately, so
 * a test does not depend on both falling on the same frame.
 */
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using Tailwag.Game.Tests.Ads;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>The automatic player meets the sponsor's screens and the game's messages as a player would.</summary>
public class ScreenAnswerTests
{
    [Fact]
    public void TheSponsorCardIsClosedByItsCloseControlOnceItAppearsAfterTwoSeconds()
    {
        using var host = Clinic.WithAdsReady();
        AutoplayDriver.Begin();
        var closed = 0;
        Assert.True(MaxManager.ShowInterstitialAds(3, true, false, () => closed++, false, ""));
        host.Step();
        var shownAt = host.Time;

        host.StepUntil(() => !Clinic.Shows("Sponsor Interstitial"), "the card to be closed");
        // The lower bound proves the driver waited for the close control, and the upper one gives
        // it a second to react.
        Assert.InRange(host.Time - shownAt, SponsorSdk.InterstitialCloseAfterSeconds, SponsorSdk.InterstitialCloseAfterSeconds + 1);
        host.StepUntil(() => closed == 1, "the caller to hear the card is gone");
        Assert.Equal(["shown", "closed"], Clinic.Outcomes("interstitial"));
    }

    [Fact]
    public void ARewardedVideoIsWatchedToTheEndBeforeItIsClosed()
    {
        using var host = Clinic.WithAdsReady(new GameOptions { RewardedVideoSeconds = 4 });
        AutoplayDriver.Begin();
        var answers = new List<bool>();
        MaxManager.ShowRewardAds(answers.Add);
        host.Step();
        var shownAt = host.Time;

        host.StepUntil(() => !Clinic.Shows("Sponsor Video"), "the video to be closed", maxFrames: 600);
        Assert.InRange(host.Time - shownAt, 4, 5);
        host.StepUntil(() => answers.Count > 0, "the video's answer");
        Assert.Equal([true], answers);
        Assert.Equal(["shown", "rewarded", "closed"], Clinic.Outcomes("rewarded"));
    }

    [Theory]
    [InlineData(PopupType.OK)]
    [InlineData(PopupType.YES_NO)]
    public void AMessageIsAnsweredWithOkOrYes(PopupType type)
    {
        using var host = Clinic.AtHome();
        AutoplayDriver.Begin();
        var answers = new List<string>();
        // Both callbacks write to one list, so the final comparison proves that yes ran exactly
        // once and no did not run.
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData("A message", type, () => answers.Add("yes"), () => answers.Add("no")));

        host.StepUntil(() => answers.Count > 0, "the message to be answered");
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the message to close");
        // Another second gives a repeated answer time to turn up.
        host.Advance(1);
        Assert.Equal(["yes"], answers);
    }
}
