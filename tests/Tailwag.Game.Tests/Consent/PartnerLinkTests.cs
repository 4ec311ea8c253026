/*
 * Checks the partner names and tappable privacy addresses on the switches panel of the privacy
 * screen. OnSwitches launches the game, optionally with a partner table written by the test, and
 * brings that panel forward. Taps are aimed by line number through ConsentClinic.LinePoint, and
 * the addresses that got through are read from GameHost.Recorded.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Ui;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Consent;

/// <summary>The partner list of the privacy screen: its names, and each privacy policy's address as a link the player can tap.</summary>
public class PartnerLinkTests
{
    private static Label Named(string name) => GameObject.Find(name)!.GetComponent<Label>()!;

    /// <summary>
    /// The partner list sits on the second panel, hence the tap on Next. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static EngineHost OnSwitches(string? assets = null)
    {
        var host = ConsentClinic.Launch(consentApplies: true, assets: assets);
        ConsentClinic.Open(host, PrivacySettingController.PRIVACYSETTING_SCENE_NAME);
        ConsentClinic.TapPanelButton(host, "Next Button");
        return host;
    }

    [Fact]
    public void EachPartnersAddressOpensWhenTappedAndATapBesideTheLinksOpensNothing()
    {
        using var host = OnSwitches();
        var partners = Partners.data;
        Assert.True(partners.Count >= 2);
        // Every name is followed by a separator, the last one too: partners A and B give
        // "Partners: A, B, ".
        Assert.Equal("Partners: " + string.Concat(partners.Select(p => p.name + ", ")), Named("Partner Names").PlainText);
        var links = Named("Partner Links");
        Assert.Equal(string.Concat(partners.Select(p => p.privacy_url + "\n")), links.PlainText);

        // Tapping from the last line up means that opening addresses in table order, whatever line
        // was hit, would fail the comparison below.
        for (var i = partners.Count - 1; i >= 0; i--)
        {
            host.Tap(ConsentClinic.LinePoint(links, i));
        }
        Assert.Equal(partners.Select(p => p.privacy_url).Reverse(), GameHost.Recorded.OpenedUrls);

        // Past the end of the shortest address, and below the last line.
        host.Tap(ConsentClinic.LinePoint(links, 0, across: 0.99f));
        host.Tap(ConsentClinic.LinePoint(links, partners.Count + 1));
        Assert.Equal(partners.Count, GameHost.Recorded.OpenedUrls.Count);
    }

    [Fact]
    public void AnAddressThatIsNotAWebPageIsRefusedWithALogLine()
    {
        using var assets = ConsentClinic.PartnerAssets("""
            [
              {"id": 1, "name": "Files", "privacy_url": "ftp://files.example/privacy"},
              {"id": 2, "name": "Script", "privacy_url": "javascript:alert(1)"},
              {"id": 3, "name": "Web", "privacy_url": "https://web.example/privacy"}
            ]
            """);
        using var host = OnSwitches(assets.Path);
        var links = Named("Partner Links");
        for (var i = 0; i < 3; i++)
        {
            // A tenth of the way along keeps the tap on the text even where an address is short.
            host.Tap(ConsentClinic.LinePoint(links, i, across: 0.1f));
        }
        // All three lines were tapped, so a single recorded address shows the other two were
        // stopped before opening.
        Assert.Equal(["https://web.example/privacy"], GameHost.Recorded.OpenedUrls);
        Assert.True(host.Context.LogBook.Contains("Web address refused (only http and https open): 'ftp://files.example/privacy'", LogLevel.Warning));
        Assert.True(host.Context.LogBook.Contains("Web address refused (only http and https open): 'javascript:alert(1)'", LogLevel.Warning));
        Assert.True(GameObject.Find("Partner Links") is not null, "the screen is still open");
    }

    [Fact]
    public void AnEmptyPartnerTableLeavesTheBoldHeadingAndNoLinks()
    {
        using var assets = ConsentClinic.PartnerAssets("[]");
        using var host = OnSwitches(assets.Path);
        Assert.Equal("<b>Partners:</b> ", Named("Partner Names").Text);
        Assert.Equal("", Named("Partner Links").Text);
        // Taps where the first link would have been, to show that an empty label copes with it.
        host.Tap(ConsentClinic.LinePoint(Named("Partner Links"), 0));
        Assert.Empty(GameHost.Recorded.OpenedUrls);
    }
}
