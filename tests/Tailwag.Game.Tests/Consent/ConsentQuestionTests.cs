/*
 * Follows the consent question from first launch to answer, and checks when it must stay away.
 * Most tests launch the game through ConsentClinic, act with taps or Escape, wait for the screens
 * to settle and then read the stored keys and the sponsor service's logged calls. Tests about a
 * restart launch twice on one temporary data folder, which carries the answer over. The last test
 * runs the real executable and reads its output instead.
 */
using Tailwag.Engine.Input;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Consent;

/// <summary>The question a player in a consent region meets on their first launch, and only until they answer it.</summary>
public class ConsentQuestionTests
{
    private const string Question = AskingPopupController.ASKINGPOPUP_SCENE_NAME;

    [Fact]
    public void YesAcceptsBothAndTheQuestionIsNotAskedAgainAfterARestart()
    {
        // The folder outlives both hosts, and the first host is disposed before the second starts,
        // so the second launch sees only what was saved.
        using var data = new TempDirectory();
        using (var host = ConsentClinic.Launch(consentApplies: true, data.Path))
        {
            ConsentClinic.WaitShown(host, Question);
            // Stored gives -1 for a key never written, so showing the question must not write
            // anything.
            Assert.Equal((-1, -1, -1), ConsentClinic.Stored());

            host.Tap("Yes Button");
            ConsentClinic.WaitForHomeAlone(host);
            Assert.Equal((1, 1, 1), ConsentClinic.Stored());
            // Yes keeps what the sponsor service assumes already; it is not told again.
            Assert.Empty(ConsentClinic.ConsentCalls(host));
            Assert.False(Ads.Clinic.Shows("Consent Banner"));
        }

        using (var again = ConsentClinic.Launch(consentApplies: true, data.Path))
        {
            Assert.Equal((1, 1, 1), ConsentClinic.Stored());
            // Launch returns once Home has settled; two more seconds give a late question time to
            // appear before its absence is checked.
            again.Advance(2);
            Assert.DoesNotContain(Question, again.LoadedScenes);
            Assert.True(MaxManager.isEuropean);
        }
    }

    [Fact]
    public void OutsideAConsentRegionNothingIsAskedAndNoBannerShows()
    {
        using var host = ConsentClinic.Launch(consentApplies: false);
        host.Advance(2);
        Assert.DoesNotContain(Question, host.LoadedScenes);
        Assert.False(MaxManager.isEuropean);
        Assert.False(Ads.Clinic.Shows("Consent Banner"));

        // Even with everything refused the banner stays away where no consent is asked.
        Engine.Storage.PlayerPrefs.SetInt(PrivacySettingController.GDPR_ADVERTISING_KEY, 0);
        host.Step(2);
        Assert.False(Ads.Clinic.Shows("Consent Banner"));
    }

    [Fact]
    public void EscapeLeavesTheQuestionUnansweredSoTheNextLaunchAsksAgain()
    {
        using var data = new TempDirectory();
        using (var host = ConsentClinic.Launch(consentApplies: true, data.Path))
        {
            ConsentClinic.WaitShown(host, Question);
            host.PressKey(KeyCode.Escape);
            ConsentClinic.WaitForHomeAlone(host);
            // The keys stay unwritten rather than becoming 0, since a refusal would count as an
            // answer.
            Assert.Equal((-1, -1, -1), ConsentClinic.Stored());
        }
        using var again = ConsentClinic.Launch(consentApplies: true, data.Path);
        ConsentClinic.WaitShown(again, Question);
    }

    [Fact]
    public void ManagingOptionsOpensThePrivacyScreenOverTheQuestionAndAgreeingLeavesHomeAlone()
    {
        using var host = ConsentClinic.Launch(consentApplies: true);
        ConsentClinic.WaitShown(host, Question);
        host.Tap("Manage Button");
        ConsentClinic.WaitShown(host, PrivacySettingController.PRIVACYSETTING_SCENE_NAME);
        // The privacy screen is stacked on top, so the question's scene is still loaded beneath
        // it.
        Assert.Contains(Question, host.LoadedScenes);
        Assert.Equal("Benefit", ConsentClinic.FrontPanel());

        host.Tap("Agree Button");
        // Home is loaded afresh, which takes the question underneath away with it.
        ConsentClinic.WaitForHomeAlone(host);
        Assert.Equal((1, 1, 1), ConsentClinic.Stored());
        Assert.Empty(ConsentClinic.ConsentCalls(host));
        // The reloaded Home gets a second in which it could ask again.
        host.Advance(1);
        Assert.DoesNotContain(Question, host.LoadedScenes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheExecutableAsksOnlyWithTheConsentRegionOption(bool consentRegion)
    {
        using var data = new TempDirectory();
        string[] args = ["--headless", "--seconds", "3", "--data-dir", data.Path];
        var run = await GameProcess.RunAsync(consentRegion ? [.. args, "--consent-region"] : args);
        Assert.True(run.ExitCode == 0, run.ToString());
        // One comparison covers both cases: the log line must be there with the option and missing
        // without it.
        Assert.Equal(consentRegion, run.Output.Contains($"Scene loaded: {Question} (Additive)", StringComparison.Ordinal));
    }
}
