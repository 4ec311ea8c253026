using System.Diagnostics;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// The display the window test draws on: the one already set in DISPLAY, or an Xvfb started for the
/// tests on a free display number and stopped with them (politely, so it removes its lock and socket).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int FirstNumber = 91;
    private const int Numbers = 40;

    private readonly Process? _server;

    public VirtualDisplay()
        : this(useExisting: true)
    {
    }

    /// <summary>With <paramref name="useExisting"/> false, always starts an Xvfb of its own.</summary>
    internal VirtualDisplay(bool useExisting)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (useExisting && !string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        Name = "";
        foreach (var number in Enumerable.Range(FirstNumber, Numbers).Where(n => !IsTaken(n)))
        {
            Process server;
            try
            {
                server = StartServer(number);
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Problem = $"Xvfb could not be started ({e.Message}); install the xvfb package or set DISPLAY";
                return;
            }
            if (WaitUntilReady(server, number))
            {
                _server = server;
                Number = number;
                Name = $":{number}";
                return;
            }
            // Another test run took the number between the look and the start, or the server failed: next one.
            Problem = server.HasExited ? $"Xvfb :{number} exited with {server.ExitCode}" : $"Xvfb :{number} did not come up";
            Stop(server);
        }
        Problem ??= $"no free display number from :{FirstNumber} to :{FirstNumber + Numbers - 1}";
    }

    /// <summary>The DISPLAY value to run the game with.</summary>
    public string Name { get; }

    /// <summary>The display number of the Xvfb started here, or null when an existing display is used.</summary>
    public int? Number { get; }

    /// <summary>Why there is no display, or null when there is one.</summary>
    public string? Problem { get; private set; }

    public static string LockFile(int number) => $"/tmp/.X{number}-lock";

    public static string Socket(int number) => $"/tmp/.X11-unix/X{number}";

    public void Dispose()
    {
        if (_server is not null)
        {
            Stop(_server);
        }
    }

    /// <summary>A number is taken while a live process holds its lock; Xvfb itself clears a dead one's lock.</summary>
    private static bool IsTaken(int number)
    {
        var owner = LockOwner(number);
        return owner is not null && (owner == 0 || Directory.Exists($"/proc/{owner}"));
    }

    /// <summary>The process id written in the display's lock file; 0 when it cannot be read, null when there is none.</summary>
    private static int? LockOwner(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText(LockFile(number)).Trim(), out var pid) ? pid : 0;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static Process StartServer(int number)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1024x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        return server;
    }

    /// <summary>Ready once the lock file names this server and its socket is there.</summary>
    private static bool WaitUntilReady(Process server, int number)
    {
        var waited = Stopwatch.StartNew();
        while (!server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (LockOwner(number) == server.Id && File.Exists(Socket(number)))
            {
                return true;
            }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>SIGTERM lets Xvfb remove its lock file and socket; SIGKILL is only the last resort.</summary>
    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            Signals.Send(server, Signals.Terminate);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        server.Dispose();
    }
}
