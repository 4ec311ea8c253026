using System.ComponentModel;
using System.Diagnostics;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// Real clicks on the real window: a click whose press and release reach the game between two frames
/// (a synthetic click, or a touchpad tap) must press the button like a slow click does.
/// </summary>
public sealed class ShortClickTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // The sample button's middle, from the window's top-left (the window test samples its colour nearby).
    private const int ButtonX = 270;
    private const int ButtonY = 531;
    private const int Rounds = 5;

    public static TheoryData<string, string[][]> Clicks => new()
    {
        // xdotool sends the press and the release back to back: both land in one poll of the window.
        { "a click within one frame", [["click", "1"]] },
        { "a press held for a tenth of a second", [["mousedown", "1"], ["sleep", "0.1"], ["mouseup", "1"]] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void EveryClickOnTheSampleButtonOpensThePopUp(string what, string[][] click)
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory();
        using var game = new RunningGame(display.Name, work.Path);
        game.WaitForLine("Scene loaded: Home", 1, "Home is shown");
        // The boot fade shields Home for a second; clicks before its end are ignored by design.
        Thread.Sleep(2500);
        var window = Xdotool(display.Name, "search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(window.Length == 1, $"expected one game window, found [{string.Join(", ", window)}]");
        Xdotool(display.Name, "mousemove", "--window", window[0], ButtonX.ToString(), ButtonY.ToString());

        for (var round = 1; round <= Rounds; round++)
        {
            foreach (var step in click)
            {
                if (step[0] == "sleep")
                {
                    Thread.Sleep(TimeSpan.FromSeconds(double.Parse(step[1], System.Globalization.CultureInfo.InvariantCulture)));
                }
                else
                {
                    Xdotool(display.Name, step);
                }
            }
            game.WaitForLine("Scene loaded: SamplePopup", round, $"{what} {round} of {Rounds} opens the pop-up", 8000);
            game.CloseWithEscape("Scene unloaded: SamplePopup", round, $"Escape closes pop-up {round}");
        }
    }

    /// <summary>Runs xdotool on the display and returns its output; fails plainly when it is not installed.</summary>
    private static string Xdotool(string displayName, params string[] args)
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

    /// <summary>The game in a window on the display, its log collected line by line as it runs.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = [];
        private readonly string _displayName;

        public RunningGame(string displayName, string directory)
        {
            _displayName = displayName;
            var args = new[] { "--seconds", "90", "--data-dir", Path.Combine(directory, "data") };
            _process = GameProcess.Start(args, new Dictionary<string, string?> { ["DISPLAY"] = displayName });
            _process.OutputDataReceived += (_, e) => Collect(e.Data);
            _process.ErrorDataReceived += (_, e) => Collect(e.Data);
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        /// <summary>Waits until the log holds <paramref name="count"/> lines containing <paramref name="text"/>.</summary>
        public void WaitForLine(string text, int count, string what, int timeoutMs = 20_000)
        {
            Assert.True(TryWaitForLine(text, count, timeoutMs), $"{what}: no {count}. \"{text}\" line\n{Log()}");
        }

        /// <summary>Presses Escape once the pop-up has settled; again only if it was still shielded then.</summary>
        public void CloseWithEscape(string text, int count, string what)
        {
            for (var attempt = 0; attempt < 3; attempt++)
            {
                // The pop-up's show animation shields it for about 0.3 s, and the back key waits for it.
                Thread.Sleep(1000);
                Xdotool(_displayName, "key", "Escape");
                if (TryWaitForLine(text, count, 4000))
                {
                    return;
                }
            }
            Assert.Fail($"{what}: no {count}. \"{text}\" line\n{Log()}");
        }

        private bool TryWaitForLine(string text, int count, int timeoutMs)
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
                Assert.False(_process.HasExited, $"the game stopped early\n{Log()}");
                Thread.Sleep(20);
            }
            return false;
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

        private string Log()
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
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
}
