using System.Text.Json;
using Tailwag.Testing;

namespace Tailwag.Game.Tests;

/// <summary>
/// --save-churn, the save diagnostic a kill test relies on: what it prints must be exactly what the store
/// took, and the next start must report the record the last one left.
/// </summary>
public class SaveChurnTests
{
    private const string Prefix = "save-churn ";

    [Fact]
    public async Task EveryFrameSavesOneMoreCoinAndPrintsTheRecordTheStoreHolds()
    {
        using var temp = new TempDirectory();
        var first = await Churn(temp.Path, "0.5");
        var (loaded, saves) = Read(first);
        Assert.Contains("\"money\":0,", loaded);

        // Half a second of headless frames: a save a frame, each announced, then confirmed with the same text.
        Assert.True(saves.Count >= 25, first.ToString());
        for (var i = 0; i < saves.Count; i++)
        {
            Assert.Equal(loaded.Replace("\"money\":0,", $"\"money\":{i + 1},", StringComparison.Ordinal), saves[i]);
        }
        Assert.Equal(saves[^1], StoredRecord(temp["prefs.json"]));

        var second = await Churn(temp.Path, "0.1");
        var (reloaded, more) = Read(second);
        Assert.Equal(saves[^1], reloaded);
        Assert.Contains($"\"money\":{saves.Count + 1},", more[0]);
        Assert.Equal(more[^1], StoredRecord(temp["prefs.json"]));
    }

    [Fact]
    public async Task WithoutTheOptionTheRecordIsLeftAlone()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "0.5", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(Prefix, run.Output);
        Assert.Contains("\"money\":0,", StoredRecord(temp["prefs.json"]));
    }

    private static async Task<GameRun> Churn(string dataDirectory, string seconds)
    {
        var run = await GameProcess.RunAsync(["--headless", "--save-churn", "--seconds", seconds, "--data-dir", dataDirectory]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    /// <summary>The record reported at start, and each saved one, checked against the one announced before it.</summary>
    private static (string Loaded, List<string> Saved) Read(GameRun run)
    {
        var lines = run.Output.Split('\n')
            .Where(l => l.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(l => l[Prefix.Length..].Split(' ', 2))
            .ToArray();
        Assert.True(lines.Length > 0 && lines[0][0] == "loaded", run.ToString());
        var saved = new List<string>();
        for (var i = 1; i + 1 < lines.Length; i += 2)
        {
            Assert.Equal("saving", lines[i][0]);
            Assert.Equal(["saved", lines[i][1]], lines[i + 1]);
            saved.Add(lines[i + 1][1]);
        }
        Assert.True(lines.Length % 2 == 1, $"a save was announced and never confirmed\n{run}");
        return (lines[0][1], saved);
    }

    private static string StoredRecord(string prefsFile)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(prefsFile));
        return prefs.RootElement.GetProperty("strings").GetProperty("USER_DATA").GetString()!;
    }
}
