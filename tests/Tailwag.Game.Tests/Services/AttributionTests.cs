/*
 * Boots the headless game to Home and checks that the attribution service is started once, with
 * the expected configuration, and notes the install in attribution.json. The install test boots
 * twice on one data directory, since what matters is that the second launch reads the note and
 * leaves it unchanged.
 */
using System.Text.Json;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Services;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Services;

public class AttributionTests
{
    /// <summary>
    /// Waits for Home so that the boot screen has been passed when a test looks for the service. A
    /// null directory runs the game with nowhere to keep the install note.
    /// </summary>
    private static EngineHost Boot(string? data)
    {
        var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = data });
        host.Start("Main");
        host.StepUntil(() => host.LoadedScenes.Contains("Home"), "Home to load");
        return host;
    }

    [Fact]
    public void TheServiceStartsOnceAtLaunchWithTheGamesConfigurationAndOutlivesTheBootScreen()
    {
        using var host = Boot(null);
        var service = Assert.Single(EngineObject.FindObjectsOfType<LocalAttribution>());
        Assert.Equal(new AttributionConfig("twclinic2026", "production", AllowSuppressLogLevel: true, LogLevel: "suppress", SendInBackground: true), service.Config);
        Assert.Matches("^[a-z0-9]{12}$", service.Config!.AppToken);
        Assert.Single(host.Context.LogBook.Entries, e => e.Message.StartsWith("Attribution started: app twclinic2026, production", StringComparison.Ordinal));
    }

    [Fact]
    public void TheInstallIsNotedOnceInTheDataDirectoryAndKeptByLaterLaunches()
    {
        using var temp = new TempDirectory();
        var data = temp["data"];
        var file = Path.Combine(data, "attribution.json");
        // The body is empty because booting alone must write the note; disposing ends the first
        // launch before the file is read.
        using (Boot(data))
        {
        }
        var first = File.ReadAllText(file);
        using (var json = JsonDocument.Parse(first))
        {
            Assert.Equal("twclinic2026", json.RootElement.GetProperty("app_token").GetString());
            Assert.Equal("production", json.RootElement.GetProperty("environment").GetString());
            Assert.True(DateTime.TryParse(json.RootElement.GetProperty("installed").GetString(), out _));
        }

        using var again = Boot(data);
        // Compares the whole text, so a second launch that wrote a new install time would fail
        // here.
        Assert.Equal(first, File.ReadAllText(file));
        // The second launch must log the time stored by the first, which shows that it read the
        // note.
        var installed = JsonDocument.Parse(first).RootElement.GetProperty("installed").GetString();
        Assert.Contains(again.Context.LogBook.Entries, e => e.Message.EndsWith($"installed {installed}", StringComparison.Ordinal));
    }
}
