using System.Diagnostics;
using Xunit;

namespace Tailwag.Testing;

/// <summary>What one run of the game's executable left behind.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    /// <summary>Both streams, for failure messages.</summary>
    public override string ToString() => $"exit code {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

/// <summary>Runs the game's executable (Tailwag.dll beside the test assembly) as a player would launch it.</summary>
public static class GameProcess
{
    /// <summary>
    /// Starts the game with <paramref name="args"/>, waits for it to exit and returns its exit code and output.
    /// <paramref name="environment"/> entries with a null value are removed from the child's environment.
    /// </summary>
    public static async Task<GameRun> RunAsync(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        int timeoutMs = 120_000,
        string? workingDirectory = null)
    {
        using var process = Start(args, environment, workingDirectory);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(timeoutMs);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not stop within {timeoutMs} ms\n{await output}\n{await errors}");
        }
        return new GameRun(process.ExitCode, await output, await errors);
    }

    /// <summary>Starts the game with redirected output and returns the running process (the caller disposes it).</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tailwag.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
    }

    /// <summary>
    /// Reads a game started by <see cref="Start"/> until a line of its standard output contains <paramref name="text"/>;
    /// fails naming the text (and what was printed) if the game exits or the time runs out first.
    /// </summary>
    public static async Task WaitForOutputAsync(Process process, string text, int timeoutMs = 60_000)
    {
        var seen = new System.Text.StringBuilder();
        using var timeout = new CancellationTokenSource(timeoutMs);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            {
                seen.AppendLine(line);
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        Assert.Fail($"the game never printed '{text}'\n{seen}");
    }
}
