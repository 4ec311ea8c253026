using Tailwag.Engine.Core;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;
using static Tailwag.Game.Tests.Settings.SettingsSteps;

namespace Tailwag.Game.Tests.Settings;

/// <summary>What the privacy and rate buttons open, where consent rules apply to the player and where they do not.</summary>
public sealed class SettingsScreensTests
{
    private static readonly string[] s_screens = [SettingsController.PRIVACY_SETTING_SCENE_NAME, SettingsController.RATING_POPUP_SCENE_NAME];

    /// <summary>
    /// Returns a host with the settings already open; the calling test owns it and disposes it.
    /// </summary>
    private static Engine.Hosting.EngineHost Open(bool consentApplies)
    {
        var host = AtHome(game: new GameOptions { ConsentApplies = consentApplies }, before: h => StandInScreen.Register(h, s_screens));
        // The sponsor service says whether consent applies once it is up, a moment after launch.
        host.StepUntil(() => MaxManager.Sdk is { IsInitialised: true }, "the sponsor service to come up");
        host.OpenSettings();
        return host;
    }

    [Fact]
    public void WhereConsentAppliesThePrivacyButtonOpensThePrivacyScreenSayingItCameFromSettings()
    {
        using var host = Open(consentApplies: true);
        Assert.Equal(Localizes.GetString("SETTINGS_PRIVACY"), TextOf("Privacy Button"));
        host.Tap("Privacy Button");
        host.StepUntil(() => Manager.TopController() is StandInScreen, "the privacy screen to open");
        // The true passed along is what tells the privacy screen it was opened from the settings.
        // The cast to object makes the tuple match the recorded type.
        Assert.Equal([(SettingsController.PRIVACY_SETTING_SCENE_NAME, (object?)true)], StandInScreen.Opened);
        // Over the settings, which stay open beneath it.
        Assert.Contains(SettingsController.SETTINGS_SCENE_NAME, host.LoadedScenes);
    }

    [Fact]
    public void WhereConsentDoesNotApplyThePrivacyButtonIsHiddenAndItsPlaceDoesNothing()
    {
        using var host = Open(consentApplies: false);
        Assert.False(Shows("Privacy Button"));
        // The hidden button cannot be looked up as a shown object, so it is reached by its path
        // from the settings root to learn where it would be.
        var place = GameObject.Find("Settings")!.Transform.Find("Canvas/Content/Card/Privacy Button Holder/Privacy Button")!.GetComponent<Engine.UI.RectTransform>()!;
        // Tapping a point instead of a name sends the tap to whatever is at that place.
        host.Tap(ScreenPoints.CenterOf(place));
        host.Step(30);
        Assert.Empty(StandInScreen.Opened);
        Assert.IsType<SettingsController>(Manager.TopController());
        // Calling the handler all the same opens nothing either.
        ((SettingsController)Manager.TopController()!).OnPrivacyButtonTap();
        host.Step(30);
        Assert.Empty(StandInScreen.Opened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRateButtonOpensTheRatingScreenOverTheSettings(bool consentApplies)
    {
        using var host = Open(consentApplies);
        host.Tap("Rate Button");
        host.StepUntil(() => Manager.TopController() is StandInScreen, "the rating screen to open");
        // The rating screen gets no data, unlike the privacy screen, which gets true.
        Assert.Equal([(SettingsController.RATING_POPUP_SCENE_NAME, (object?)null)], StandInScreen.Opened);
        Assert.Contains(SettingsController.SETTINGS_SCENE_NAME, host.LoadedScenes);
    }
}
