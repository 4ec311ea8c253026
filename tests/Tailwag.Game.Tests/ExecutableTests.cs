/*
 * Runs the game executable as a child process through GameProcess and judges it from outside, by
 * exit code, standard output, standard error and the tailwag.log it leaves in its data directory.
 * A normal end is 0, a display that cannot be opened 1, refused arguments 2 and a data directory
 * already in use 3. Runs that store data get their own TempDirectory, so neither the lock nor the
 * log of one test reaches another. Where two processes must overlap or a signal must land, the
 * test first waits for "Home opened" in the output.
 */
using System.Text.RegularExpressions;
using Tailwag.Testing;

namespace Tailwag.Game.Tests;

/// <summary>The executable as a new player meets it: the command line, the data directory, the log and the lock.</summary>
public partial class ExecutableTests
{
    /// <summary>
    /// Counted in output and log to tell how many games really started. It also serves as a regular
    /// expression below, so it must stay free of pattern characters.
    /// </summary>
    private const string Starting = "Tailwag Clinic starting";

    [Fact]
    public async Task HeadlessRunBootsIntoHomeAndExitsCleanly()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "3", "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var main = run.Output.IndexOf("Scene loaded: Main (Single)", StringComparison.Ordinal);
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so without the first check a run that never loaded
        // Main would pass as soon as Home appeared. Home being later than a found Main also proves
        // that Home was found.
        Assert.True(main >= 0 && home > main, run.ToString());
        Assert.Contains("Scene unloaded: Main", run.Output);
        Assert.Contains("Scene loaded: Home", File.ReadAllText(temp["tailwag.log"]));
    }

    /// <summary>
    /// The cases cover text that is no number, infinities, a value beyond the range of a double
    /// (1e400), NaN, a negative time, options with their value missing or empty, and an unknown
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "infinity")]
    [InlineData("--seconds", "-Infinity")]
    [InlineData("--seconds", "1e400")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds")]
    [InlineData("--data-dir")]
    [InlineData("--lang", "")]
    [InlineData("--bogus")]
    public async Task BadArgumentsAreRefusedWithUsage(params string[] args)
    {
        var run = await GameProcess.RunAsync(args);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("usage:", run.Errors);
        // Nothing on standard output shows that the refusal comes before the game reports any
        // start.
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task HelpDescribesEveryOptionOnStandardOutput(string flag)
    {
        var run = await GameProcess.RunAsync([flag]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Errors);
        var lines = run.Output.Split('\n');
        var usage = Assert.Single(lines, l => l.StartsWith("usage:", StringComparison.Ordinal));
        // The option names come from the usage line itself, so an option added there must also get
        // a description or this test fails.
        var options = OptionName().Matches(usage).Select(m => m.Value).ToArray();
        Assert.Contains("--headless", options);
        Assert.Contains("--help", options);
        // Four words are the least that counts as described: the option and three more.
        foreach (var option in options)
        {
            // A line of its own that starts with the option and goes on to say what it does.
            var described = lines.Any(l => l.TrimStart().StartsWith(option, StringComparison.Ordinal) && l.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries).Length >= 4);
            Assert.True(described, $"{option} is not described\n{run.Output}");
        }
    }

    /// <summary>
    /// Null runs the game with DISPLAY removed; any other text makes it name a display that has no
    /// socket or lock file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("no server")]
    public async Task WithoutADisplayTheWindowedGameSaysSoAndExitsInsteadOfCrashing(string? display)
    {
        using var temp = new TempDirectory();
        // A null value removes the variable from the child's environment. WAYLAND_DISPLAY goes in
        // both cases, or a desktop session on the test machine could still give the game a window.
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display is null ? null : FreeDisplayName(),
            ["WAYLAND_DISPLAY"] = null,
        };
        var run = await GameProcess.RunAsync(["--seconds", "1", "--data-dir", temp.Path], environment);
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("could not be opened", run.Errors);
        Assert.Contains("could not be opened", File.ReadAllText(temp["tailwag.log"]));
    }

    [Fact]
    public async Task ASecondGameOnTheSameDataDirectorySaysTheFirstIsRunningAndAKilledGameNeverBlocksTheNext()
    {
        using var temp = new TempDirectory();
        // The first game gets no time limit, so it holds the lock until it is killed. The later
        // runs add one second, so they end by themselves if they do start.
        string[] args = ["--headless", "--data-dir", temp.Path];
        using (var first = GameProcess.Start(args))
        {
            try
            {
                // Without this wait the second game could reach the lock first and the roles would
                // swap.
                await GameProcess.WaitForOutputAsync(first, "Home opened");
                var second = await GameProcess.RunAsync([.. args, "--seconds", "1"]);
                Assert.True(second.ExitCode == 3, second.ToString());
                Assert.Contains("already running", second.Errors);
                Assert.Contains(temp.Path, second.Errors);
                Assert.DoesNotContain(Starting, second.Output);
                // The refused game shares the directory with the running one, so its message must
                // go to the console and leave the first game's log alone.
                var log = File.ReadAllText(temp["tailwag.log"]);
                Assert.Single(Regex.Matches(log, Starting));
                Assert.DoesNotContain("already running", log);
            }
            finally
            {
                // Killing in the finally block keeps a failed assertion from leaving a game
                // running. The wait matters too: the lock is only sure to be free once the process
                // has ended.
                first.Kill();
                await first.WaitForExitAsync();
            }
        }

        // SIGKILL leaves the lock file behind but not the lock.
        Assert.True(File.Exists(temp[".lock"]));
        var next = await GameProcess.RunAsync([.. args, "--seconds", "1"]);
        Assert.True(next.ExitCode == 0, next.ToString());
        // Two starts are the killed game and this one. The count also shows that a new run adds to
        // the log instead of replacing it.
        Assert.Equal(2, Regex.Matches(File.ReadAllText(temp["tailwag.log"]), Starting).Count);
    }

    [Fact]
    public async Task AGameStoppedWithSigtermQuitsNormallyAndLogsItsLastLine()
    {
        using var temp = new TempDirectory();
        using var game = GameProcess.Start(["--headless", "--data-dir", temp.Path]);
        await GameProcess.WaitForOutputAsync(game, "Home opened");
        Assert.True(Signals.Send(game, Signals.Terminate));
        // A game that ignores the signal makes the wait throw after 30 seconds instead of hanging
        // the test run.
        using var timeout = new CancellationTokenSource(30_000);
        await game.WaitForExitAsync(timeout.Token);
        // Zero tells a handled signal from a process that the signal simply ended, which would
        // report a non-zero code.
        Assert.Equal(0, game.ExitCode);
        var log = File.ReadAllText(temp["tailwag.log"]);
        Assert.Contains("Quitting on SIGTERM", log);
        Assert.Contains("Tailwag Clinic stopping after", log);
    }

    /// <summary>
    /// The rows follow the order in which the directory is chosen: the option, then XDG_DATA_HOME,
    /// then .local/share under HOME. A relative XDG_DATA_HOME is passed over in favour of HOME.
    /// </summary>
    [Theory]
    // {file} stands for a plain file; the environment is "NAME=value;...", an empty value removes the variable.
    [InlineData("--data-dir {file}", "", "{file}")]
    [InlineData("", "HOME={file};XDG_DATA_HOME=", "{file}/.local/share/tailwag")]
    [InlineData("", "HOME={file};XDG_DATA_HOME={file}", "{file}/tailwag")]
    [InlineData("", "HOME={file};XDG_DATA_HOME=relative/share", "{file}/.local/share/tailwag")]
    public async Task AnUnusableDataDirectoryIsReportedWithoutAStackTraceAndTheGameStillPlays(string arguments, string variables, string expected)
    {
        using var temp = new TempDirectory();
        // No directory can be made beneath a plain file, whatever rights the test runs with.
        var file = temp["not-a-directory"];
        File.WriteAllText(file, "a file where a directory should be");
        string Fill(string text) => text.Replace("{file}", file, StringComparison.Ordinal);
        var args = Fill(arguments).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // For example "HOME=/t/f;XDG_DATA_HOME=" gives HOME the value "/t/f" and XDG_DATA_HOME
        // null. Splitting into at most two parts keeps any further equals sign in the value.
        var environment = Fill(variables).Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1].Length == 0 ? null : pair[1]);
        var where = Fill(expected);

        var run = await GameProcess.RunAsync(["--headless", "--seconds", "1", .. args], environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene loaded: Home (Single)", run.Output);
        Assert.Contains($"Progress cannot be saved in {where}", run.Errors);
        // The log cannot be written there either, so the console is the one place that says so.
        Assert.Contains($"log file {Path.Combine(where, "tailwag.log")} cannot be opened", run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.ToString());
        Assert.DoesNotContain("   at ", run.ToString());
    }

    [Fact]
    public async Task ARelativeDataDirectoryWithSpacesIsTakenFromTheWorkingDirectory()
    {
        using var temp = new TempDirectory();
        // The path travels as one list element, so its space does not split it into two arguments.
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "1", "--data-dir", "my saves/tailwag"], workingDirectory: temp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var where = Path.Combine(temp.Path, "my saves", "tailwag");
        // The game must report the full path, which shows that the relative one was resolved
        // against the child's working directory.
        Assert.Contains($"data in {where}", run.Output);
        Assert.Contains("Scene loaded: Home", File.ReadAllText(Path.Combine(where, "tailwag.log")));
    }

    /// <summary>An X display name no server answers on.</summary>
    private static string FreeDisplayName() =>
        $":{Enumerable.Range(200, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))}";

    /// <summary>
    /// Takes "--data-dir" out of a usage text such as "[--data-dir PATH]"; the short "-h" does not
    /// match, as two dashes are required.
    /// </summary>
    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex OptionName();
}
