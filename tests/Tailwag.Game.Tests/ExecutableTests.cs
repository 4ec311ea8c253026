using System.Diagnostics;

namespace Tailwag.Game.Tests;

public class ExecutableTests
{
    [Fact]
    public async Task HeadlessRunBootsIntoHomeAndExitsCleanly()
    {
        var data = Path.Combine(Path.GetTempPath(), "tailwag-exe-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Tailwag.dll"), "--headless", "--seconds", "3", "--data-dir", data })
            {
                start.ArgumentList.Add(arg);
            }
            using var process = Process.Start(start)!;
            var stderrRead = process.StandardError.ReadToEndAsync();
            var stdout = await process.StandardOutput.ReadToEndAsync();
            var stderr = await stderrRead;
            Assert.True(process.WaitForExit(60_000), "the game did not stop");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr}");
            var main = stdout.IndexOf("Scene loaded: Main (Single)", StringComparison.Ordinal);
            var home = stdout.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
            Assert.True(main >= 0 && home > main, stdout);
            Assert.Contains("Scene unloaded: Main", stdout);
            Assert.Contains("Scene loaded: Home", File.ReadAllText(Path.Combine(data, "tailwag.log")));
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    [Theory]
    [InlineData("--seconds", "soon")]
    [InlineData("--bogus")]
    public void BadArgumentsAreRefusedWithUsage(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tailwag.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var err = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000));
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("usage:", err);
    }

    [Fact]
    public async Task WithoutADisplayTheWindowedGameSaysSoAndExitsInsteadOfCrashing()
    {
        var data = Path.Combine(Path.GetTempPath(), "tailwag-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Tailwag.dll"), "--seconds", "1", "--data-dir", data })
            {
                start.ArgumentList.Add(arg);
            }
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = await process.StandardError.ReadToEndAsync();
            await output;
            Assert.True(process.WaitForExit(30_000));
            Assert.Equal(1, process.ExitCode);
            Assert.Contains("could not be opened", errors);
            Assert.Contains("could not be opened", File.ReadAllText(Path.Combine(data, "tailwag.log")));
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }
}
