/*
 * Runs the game executable for two seconds, with or without the consent switch, and reads the
 * result from the log in a temporary data folder.
 */
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ads;

public class ConsentRegionTests
{
    [Theory]
    [InlineData(true, "consent applies")]
    [InlineData(false, "consent does not apply")]
    public async Task TheExecutableTellsTheSponsorServiceWhetherTheRegionAsksForConsent(bool consentRegion, string expected)
    {
        using var data = new TempDirectory();
        string[] args = ["--headless", "--seconds", "2", "--data-dir", data.Path];
        var run = await GameProcess.RunAsync(consentRegion ? [.. args, "--consent-region"] : args);
        // Checked before the log, so a failed run reports itself.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(expected, File.ReadAllText(data["tailwag.log"]));
    }
}
