using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Tailwag.Benchmarks;

/// <summary>
/// What the game costs while the player looks at Home and does nothing: the real executable in a window,
/// its main thread's CPU time and allocations per frame (measured by the window itself over 300 frames),
/// and the whole process's share of one core over five seconds (GL drawing threads included).
/// </summary>
public static partial class WindowIdleBenchmark
{
    private const int ClockTicksName = 2; // _SC_CLK_TCK
    private const double SampleSeconds = 5.0;

    [GeneratedRegex(@"Frame probe: main thread ([0-9.]+) ms CPU and ([0-9]+) bytes allocated per frame")]
    private static partial Regex ProbeLine();

    public static void Run(bool quick)
    {
        // Other work on the machine moves these figures a lot: the full run takes the median of three launches.
        var launches = quick ? 1 : 3;
        if (!OperatingSystem.IsLinux())
        {
            Console.WriteLine("skipped window_idle_home_cpu_ms_per_frame: process and thread times are read on Linux only");
            return;
        }
        var executable = FirstFrameBenchmark.FindExecutable();
        if (executable is null)
        {
            Console.WriteLine("skipped window_idle_home_cpu_ms_per_frame: the game's build is not found");
            return;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Process? server = null;
        if (string.IsNullOrEmpty(display))
        {
            server = FirstFrameBenchmark.StartXvfb(out display, out var problem);
            if (server is null)
            {
                Console.WriteLine($"skipped window_idle_home_cpu_ms_per_frame: {problem}");
                return;
            }
        }
        var data = Path.Combine(Path.GetTempPath(), "tailwag-window-idle-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runs = Enumerable.Range(0, launches).Select(_ => Measure(executable, display!, data)).ToArray();
            double Median(Func<(double Ms, double Bytes, double Percent), double> figure) => runs.Select(figure).Order().ElementAt(runs.Length / 2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure window_idle_home_cpu_ms_per_frame {Median(r => r.Ms):0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure window_idle_home_bytes_per_frame {Median(r => r.Bytes):0} bytes"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure window_idle_process_cpu_percent {Median(r => r.Percent):0} %"));
        }
        finally
        {
            if (server is not null)
            {
                FirstFrameBenchmark.Stop(server);
            }
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    /// <summary>One launch: main-thread milliseconds and bytes per frame, and the process's CPU percent.</summary>
    private static (double Ms, double Bytes, double Percent) Measure(string executable, string display, string data)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "--seconds", "10", "--data-dir", data })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        // Three seconds in, Home has faded in and sits idle; the window measures the next 300 frames.
        start.Environment["TAILWAG_FRAME_PROBE"] = "3:300";
        var output = new System.Text.StringBuilder();
        var home = new ManualResetEventSlim();
        using var game = Process.Start(start) ?? throw new InvalidOperationException($"{executable} could not be started");
        game.OutputDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }
            if (e.Data?.Contains("Scene loaded: Home", StringComparison.Ordinal) == true)
            {
                home.Set();
            }
        };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!home.Wait(TimeSpan.FromSeconds(30)))
        {
            game.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"the game never reached Home\n{output}");
        }
        // Past the boot fade (about a second), Home is idle.
        Thread.Sleep(2000);
        var before = ProcessTicks(game.Id);
        var watch = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(SampleSeconds));
        var ticks = ProcessTicks(game.Id) - before;
        var elapsed = watch.Elapsed.TotalSeconds;
        if (!game.WaitForExit(60_000))
        {
            game.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the game did not stop within a minute");
        }
        game.WaitForExit();
        var percent = 100.0 * ticks / SysConf(ClockTicksName) / elapsed;
        Match probe;
        lock (output)
        {
            probe = ProbeLine().Match(output.ToString());
        }
        if (!probe.Success)
        {
            throw new InvalidOperationException($"the game exited with {game.ExitCode} without its frame probe line\n{output}");
        }
        return (double.Parse(probe.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(probe.Groups[2].Value, CultureInfo.InvariantCulture), percent);
    }

    /// <summary>User and system time of every thread of the process so far, in clock ticks (fields 14 and 15 of its stat line).</summary>
    private static long ProcessTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name in brackets may hold spaces: count fields from after it.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    // Blittable arguments only, so no marshalling code (and no unsafe build) is needed.
    [DllImport("libc", EntryPoint = "sysconf")]
    private static extern long SysConf(int name);
}
