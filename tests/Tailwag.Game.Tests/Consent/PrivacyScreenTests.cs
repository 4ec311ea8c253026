/*
 * Works the privacy screen's three cards, Benefit, Setting and Warning, by tapping their buttons
 * and switches. After each move a test reads which card is in front, then what the store holds and
 * which consent calls the sponsor service logged. Choices live only in the switches until they are
 * accepted, so many checks are that the keys are still -1. Where the screen starts and where it
 * leads depend on whether the player has answered before and on the data it was opened with.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Consent;

/// <summary>The privacy screen's panels and switches, worked with the pointer, and what reaches the store and the sponsor service.</summary>
public class PrivacyScreenTests
{
    private const string Privacy = PrivacySettingController.PRIVACYSETTING_SCENE_NAME;

    /// <summary>
    /// Reads the switch on screen, not the stored key, so the two can be compared while a choice is
    /// still pending. The named switch must exist, or the lookup throws.
    /// </summary>
    private static bool IsOn(string toggle) => GameObject.Find(toggle)!.GetComponent<Engine.UI.Toggle>()!.IsOn;

    [Fact]
    public void TurningAdsOffIsWarnedStoredAndPassedOnThenTurningItBackOnFromTheBannerPassesThatOn()
    {
        using var data = new TempDirectory();
        using (var host = ConsentClinic.Launch(consentApplies: true, data.Path))
        {
            ConsentClinic.WaitShown(host, AskingPopupController.ASKINGPOPUP_SCENE_NAME);
            host.Tap("Manage Button");
            ConsentClinic.WaitShown(host, Privacy);
            host.Tap("Next Button");
            Assert.Equal("Setting", ConsentClinic.FrontPanel());
            // With nothing stored yet, both switches start on.
            Assert.True(IsOn("Analytics Toggle") && IsOn("Advertising Toggle"));

            host.Tap("Advertising Toggle");
            host.Tap("Accept Button");
            Assert.Equal("Warning", ConsentClinic.FrontPanel());
            // Accept with a switch off only brings the warning forward; nothing is written until
            // Understand is tapped.
            Assert.Equal((-1, -1, -1), ConsentClinic.Stored());

            host.Tap("Understand Button");
            ConsentClinic.WaitForHomeAlone(host);
            Assert.Equal((1, 1, 0), ConsentClinic.Stored());
            // Turning advertising off is passed on exactly once, whereas accepting both on a first
            // visit logs no call at all.
            Assert.Equal(["not allowed"], ConsentClinic.ConsentCalls(host));
            Assert.False(((SponsorSdk)MaxManager.Sdk!).HasUserConsent);
        }

        // Answered is answered: no question at the next launch, but the banner leads back to the choices.
        using var again = ConsentClinic.Launch(consentApplies: true, data.Path);
        again.Advance(1);
        Assert.DoesNotContain(AskingPopupController.ASKINGPOPUP_SCENE_NAME, again.LoadedScenes);
        Assert.True(Ads.Clinic.Shows("Consent Banner"));
        again.Tap("Consent Banner");
        ConsentClinic.WaitShown(again, Privacy);
        // The keys are already stored, so the screen skips the benefits and opens on the switches,
        // set from those keys.
        Assert.Equal("Setting", ConsentClinic.FrontPanel());
        Assert.True(IsOn("Analytics Toggle"));
        Assert.False(IsOn("Advertising Toggle"));

        again.Tap("Advertising Toggle");
        again.Tap("Accept Button");
        ConsentClinic.WaitForHomeAlone(again);
        Assert.Equal((1, 1, 1), ConsentClinic.Stored());
        // The log belongs to the second host, so the earlier "not allowed" does not appear here.
        Assert.Equal(["allowed"], ConsentClinic.ConsentCalls(again));
        Assert.True(((SponsorSdk)MaxManager.Sdk!).HasUserConsent);
        // The banner gets two frames to notice the new choice and hide.
        again.Step(2);
        Assert.False(Ads.Clinic.Shows("Consent Banner"));
    }

    [Fact]
    public void AFirstTimePlayerGoingBackSeesTheBenefitsAgainWhateverTheSwitchesSay()
    {
        using var host = ConsentClinic.Launch(consentApplies: true);
        ConsentClinic.Open(host, Privacy);
        Assert.Equal("Benefit", ConsentClinic.FrontPanel());
        host.Tap("Next Button");
        Assert.Equal("Setting", ConsentClinic.FrontPanel());

        host.Tap("Back Button");
        Assert.Equal("Benefit", ConsentClinic.FrontPanel());
        host.Tap("Next Button");
        host.Tap("Analytics Toggle");
        // One switch is off at this point, yet Back neither warns nor stores on a first visit.
        host.Tap("Back Button");
        Assert.Equal("Benefit", ConsentClinic.FrontPanel());
        Assert.Equal((-1, -1, -1), ConsentClinic.Stored());
        Assert.Contains(Privacy, host.LoadedScenes);
    }

    [Fact]
    public void AReviewFromTheWarningComesBackToTheSwitchesAsTheyWere()
    {
        using var host = ConsentClinic.Launch(consentApplies: true);
        ConsentClinic.Open(host, Privacy);
        host.Tap("Next Button");
        host.Tap("Analytics Toggle");
        host.Tap("Accept Button");
        Assert.Equal("Warning", ConsentClinic.FrontPanel());
        host.Tap("Review Button");
        Assert.Equal("Setting", ConsentClinic.FrontPanel());
        // The switches differ from each other here, so a reset to both on, or a mix-up between
        // them, would be noticed.
        Assert.False(IsOn("Analytics Toggle"));
        Assert.True(IsOn("Advertising Toggle"));
    }

    /// <summary>
    /// Each row holds the data handed to the screen and whether Home must be loaded again on
    /// leaving. Null means that no data was passed, and it acts like false.
    /// </summary>
    public static TheoryData<bool?, bool> Returns => new()
    {
        // Opened from Settings it closes back to the screen beneath; otherwise Home is loaded afresh.
        { true, false },
        { null, true },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void ALaterVisitOpensOnTheSwitchesAndLeavesForWhereItCameFrom(bool? fromSetting, bool homeReloaded)
    {
        // The keys are written before the game starts, so no question opens and the privacy screen
        // treats this as a later visit.
        using var host = ConsentClinic.Launch(consentApplies: true, answered: true);
        host.Advance(0.5);
        Assert.Equal(1, Manager.stackCount);
        // Launching has already logged a load of Home, so the test compares counts before and
        // after: starting from 1, leaving must give 2 when Home is reloaded and still 1 when it is
        // not.
        var loads = host.Context.LogBook.Entries.Count(e => e.Message.Contains("Scene loaded: Home", StringComparison.Ordinal));

        ConsentClinic.Open(host, Privacy, fromSetting);
        Assert.Equal("Setting", ConsentClinic.FrontPanel());
        // Both switches on and not the first time: going back accepts as it stands.
        host.Tap("Back Button");
        ConsentClinic.WaitForHomeAlone(host);
        Assert.Equal((1, 1, 1), ConsentClinic.Stored());
        Assert.Empty(ConsentClinic.ConsentCalls(host));
        var loadsAfter = host.Context.LogBook.Entries.Count(e => e.Message.Contains("Scene loaded: Home", StringComparison.Ordinal));
        Assert.Equal(homeReloaded ? loads + 1 : loads, loadsAfter);
    }

    [Fact]
    public void EscapeClosesTheScreenAndKeepsWhatWasStored()
    {
        using var host = ConsentClinic.Launch(consentApplies: true);
        ConsentClinic.WaitShown(host, AskingPopupController.ASKINGPOPUP_SCENE_NAME);
        host.Tap("Manage Button");
        ConsentClinic.WaitShown(host, Privacy);
        host.Tap("Next Button");
        // Leaves a changed switch behind, so the check after Escape shows that an unaccepted
        // change is dropped.
        host.Tap("Advertising Toggle");

        host.PressKey(KeyCode.Escape);
        // Back to the question it was opened from, with nothing decided.
        ConsentClinic.WaitGone(host, Privacy);
        Assert.Equal(AskingPopupController.ASKINGPOPUP_SCENE_NAME, Manager.TopController()?.SceneName());
        Assert.Equal((-1, -1, -1), ConsentClinic.Stored());
        Assert.Empty(ConsentClinic.ConsentCalls(host));

        // The question is still open underneath, so a second Escape is needed to reach Home.
        host.PressKey(KeyCode.Escape);
        ConsentClinic.WaitForHomeAlone(host);
    }
}
