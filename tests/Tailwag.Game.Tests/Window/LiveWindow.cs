using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// The game running in a window on a test display, driven from outside as a player's desktop would:
/// its log read line by line, its window found, measured, moved and typed at with xdotool, and quit
/// with SIGTERM like a desktop session ending.
/// </summary>
public sealed class LiveWindow : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly string _displayName;

    public LiveWindow(string displayName, string dataDirectory, params string[] extraArgs)
    {
        _displayName = displayName;
        string[] args = ["--seconds", "120", "--data-dir", dataDirectory, .. extraArgs];
        _process = GameProcess.Start(args, new Dictionary<string, string?> { ["DISPLAY"] = displayName });
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Everything logged so far.</summary>
    public string Log
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>Waits for a log line containing <paramref name="text"/>; fails with the log when none comes.</summary>
    public void WaitForLine(string text, int timeoutMs = 30_000) => WaitForLines(text, 1, $"a \"{text}\" line", timeoutMs);

    /// <summary>Waits until <paramref name="count"/> log lines contain <paramref name="text"/>; fails naming <paramref name="what"/>.</summary>
    public void WaitForLines(string text, int count, string what, int timeoutMs = 30_000) =>
        Assert.True(TryWaitForLines(text, count, timeoutMs), $"{what}: fewer than {count} \"{text}\" lines\n{Log}");

    /// <summary>Like <see cref="WaitForLines"/>, but answers false instead of failing when the lines do not come in time.</summary>
    public bool TryWaitForLines(string text, int count, int timeoutMs)
    {
        var waited = Stopwatch.StartNew();
        while (waited.ElapsedMilliseconds < timeoutMs)
        {
            lock (_lines)
            {
                if (_lines.Count(line => line.Contains(text, StringComparison.Ordinal)) >= count)
                {
                    return true;
                }
            }
            Assert.False(_process.HasExited, $"the game stopped before logging \"{text}\"\n{Log}");
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>The game's one window.</summary>
    public string Window()
    {
        var found = Xdotool("search", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(found.Length == 1, $"expected one game window, found [{string.Join(", ", found)}]");
        return found[0];
    }

    /// <summary>Where the window is on the display and how large, as the window system has it.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Xdotool("getwindowgeometry", "--shell", Window())
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        int Read(string key) => int.Parse(values[key], CultureInfo.InvariantCulture);
        return (Read("X"), Read("Y"), Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>Waits until the window has the geometry given; the window system answers a request a little later.</summary>
    public void WaitForGeometry((int X, int Y, int Width, int Height) expected, string what, int timeoutMs = 5000)
    {
        var waited = Stopwatch.StartNew();
        var seen = Geometry();
        while (seen != expected && waited.ElapsedMilliseconds < timeoutMs)
        {
            Thread.Sleep(50);
            seen = Geometry();
        }
        Assert.True(seen == expected, $"{what}: the window is {seen}, expected {expected}\n{Log}");
    }

    /// <summary>Presses and releases a key over the window, as a player's keyboard would.</summary>
    /// <remarks>
    /// Waits a moment first: on a bare X server a key sent within a few frames of the window changing
    /// to or from full screen can be lost before it reaches the window, and no player is that quick.
    /// </remarks>
    public void PressKey(string key)
    {
        Thread.Sleep(400);
        // With no window manager, keys go to the window under the pointer.
        Xdotool("mousemove", "--window", Window(), "20", "20");
        Xdotool("key", key);
    }

    /// <summary>Asks the game to quit (SIGTERM) and returns its exit code.</summary>
    public int Quit()
    {
        Assert.True(Signals.Send(_process, Signals.Terminate), "SIGTERM could not be sent");
        Assert.True(_process.WaitForExit(20_000), $"the game did not quit on SIGTERM\n{Log}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Runs xdotool on the game's display and returns its output; fails plainly when it is not installed.</summary>
    public string Xdotool(params string[] args) => RunXdotool(_displayName, args);

    /// <summary>Runs xdotool on a display and returns its output; fails plainly when it is not installed.</summary>
    public static string RunXdotool(string displayName, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = displayName;
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            Assert.Fail($"xdotool could not be started ({e.Message}); install the xdotool package (.ci/run does)");
            throw;
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(10_000), $"xdotool {string.Join(' ', args)} did not finish");
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}");
            return output;
        }
    }

    private void Collect(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
    }
}
