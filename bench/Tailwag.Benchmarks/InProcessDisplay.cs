using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tailwag.Benchmarks;

/// <summary>
/// Runs a benchmark that opens a raylib window in this process: on the display it is given, or on an Xvfb of
/// its own when DISPLAY is not set, which it stops afterwards.
/// </summary>
internal static class InProcessDisplay
{
    /// <summary>Runs <paramref name="measure"/> with a display; prints a "skipped" line naming <paramref name="figures"/> when none can be had.</summary>
    public static void Run(string figures, Action measure)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Process? server = null;
        if (string.IsNullOrEmpty(display))
        {
            server = FirstFrameBenchmark.StartXvfb(out display, out var problem);
            if (server is null)
            {
                Console.WriteLine($"skipped {figures}: {problem}");
                return;
            }
            // raylib reads the native environment, which Environment.SetEnvironmentVariable does not change.
            SetEnv("DISPLAY", display!, 1);
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        try
        {
            measure();
        }
        finally
        {
            if (server is not null)
            {
                FirstFrameBenchmark.Stop(server);
                // The display is gone with its server: the benchmarks after this one start their own again.
                UnsetEnv("DISPLAY");
                Environment.SetEnvironmentVariable("DISPLAY", null);
            }
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
