using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tailwag.Benchmarks;

/// <summary>
/// How long a player waits for the window to show something: the real executable is launched several
/// times and timed from its start to the line it logs once its first drawn frame is on screen.
/// </summary>
public static class FirstFrameBenchmark
{
    private const string FirstFrameLine = "First frame drawn after";
    private const int Launches = 5;
    private const int SigTerm = 15;

#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    private static bool s_measured;

    /// <summary>Measures once per run, however many benchmarks ask for the figure.</summary>
    public static void Run(bool quick)
    {
        _ = quick; // five launches either way: fewer make a poor median
        if (s_measured)
        {
            return;
        }
        s_measured = true;
        var executable = FindExecutable();
        if (executable is null)
        {
            Console.WriteLine($"skipped first_frame_ms: the game's {Configuration} build is not found");
            return;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Process? server = null;
        if (string.IsNullOrEmpty(display))
        {
            server = StartXvfb(out display, out var problem);
            if (server is null)
            {
                Console.WriteLine($"skipped first_frame_ms: {problem}");
                return;
            }
        }
        try
        {
            var times = new List<double>();
            for (var i = 0; i < Launches; i++)
            {
                times.Add(TimeOneLaunch(executable, display!));
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure first_frame_ms {times[Launches / 2]:0} ms"));
        }
        finally
        {
            if (server is not null)
            {
                Stop(server);
            }
        }
    }

    /// <summary>Milliseconds from launching the game to its first-frame line on standard output.</summary>
    private static double TimeOneLaunch(string executable, string display)
    {
        var data = Path.Combine(Path.GetTempPath(), "tailwag-first-frame-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--seconds", "0.5", "--data-dir", data })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        var seen = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var watch = Stopwatch.StartNew();
        try
        {
            using var game = Process.Start(start) ?? throw new InvalidOperationException($"{executable} could not be started");
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true)
                {
                    seen.TrySetResult(watch.Elapsed.TotalMilliseconds);
                }
            };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            if (!game.WaitForExit(60_000))
            {
                game.Kill(entireProcessTree: true);
                throw new InvalidOperationException("the game did not stop within a minute");
            }
            game.WaitForExit();
            if (!seen.Task.IsCompleted)
            {
                throw new InvalidOperationException($"the game exited with {game.ExitCode} without logging \"{FirstFrameLine}\"");
            }
            return seen.Task.Result;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    /// <summary>The apphost of src/Tailwag built in the benchmark's configuration (the project reference builds it).</summary>
    internal static string? FindExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "src", "Tailwag");
            if (File.Exists(Path.Combine(project, "Tailwag.csproj")))
            {
                var name = OperatingSystem.IsWindows() ? "Tailwag.exe" : "Tailwag";
                var path = Path.Combine(project, "bin", Configuration, "net10.0", name);
                return File.Exists(path) ? path : null;
            }
        }
        return null;
    }

    internal static Process? StartXvfb(out string? display, out string? problem)
    {
        display = null;
        var number = Enumerable.Range(91, 40).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1024x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            problem = $"DISPLAY is unset and Xvfb could not be started ({e.Message})";
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(20);
        }
        if (!File.Exists(socket))
        {
            problem = server.HasExited ? $"Xvfb :{number} exited with {server.ExitCode}" : $"Xvfb :{number} did not come up";
            Stop(server);
            return null;
        }
        problem = null;
        display = $":{number}";
        return server;
    }

    /// <summary>Asks the server to quit (SIGTERM lets it remove its socket and lock file) and waits for it.</summary>
    internal static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            if (Kill(server.Id, SigTerm) != 0 || !server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
