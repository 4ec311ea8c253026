/*
 * Taps each link button in the settings and compares the addresses the host recorded with the
 * constants in Const. The settings must still be the top controller afterwards. A separate test
 * checks the website button's label in French.
 */
using Tailwag.Game.Data;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;
using static Tailwag.Game.Tests.Settings.SettingsSteps;

namespace Tailwag.Game.Tests.Settings;

/// <summary>The links to our pages: one tap, one page opened in the browser, and the game stays where it was.</summary>
public sealed class SettingsLinkTests
{
    public static TheoryData<string, string> Links => new()
    {
        { "Twitter Button", Const.TWITTER_URL },
        { "Instagram Button", Const.INSTAGRAM_URL },
        { "Facebook Button", Const.FACEBOOK_URL },
        { "Youtube Button", Const.YOUTUBE_URL },
        { "Website Button", Const.WEBSITES_URL },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void EachLinkOpensItsPageOnce(string button, string url)
    {
        using var host = AtHome();
        host.OpenSettings();
        host.Tap(button);
        // The extra steps give a repeated opening time to appear, so the single-item comparison
        // below can catch it.
        host.Step(10);
        Assert.Equal([url], GameHost.Recorded.OpenedUrls);
        Assert.IsType<SettingsController>(Manager.TopController());
    }

    [Fact]
    public void TheWebsiteButtonSaysWhereItGoes()
    {
        using var host = AtHome(systemLanguage: "French");
        host.OpenSettings();
        Assert.Equal(Localizes.GetString("SETTINGS_WEBSITE"), TextOf("Website Button"));
        // The literal guards against a missing translation: the line above takes its expected text
        // from the same lookup and could agree with a wrong one.
        Assert.Equal("Notre site", TextOf("Website Button"));
    }
}
