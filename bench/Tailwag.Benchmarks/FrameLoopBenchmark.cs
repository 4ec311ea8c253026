/*
 * Prints four per-frame figures from two headless hosts, each created, warmed up, measured and
 * disposed in turn. The first steps a crowd of trivial behaviours for wall and CPU time; the
 * second boots to Home and measures allocation and time in separate passes.
 */
using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game;
using Tavo.View;

namespace Tailwag.Benchmarks;

/// <summary>The cost of the frame itself, headless and without drawing: many small behaviours, and an idle Home screen.</summary>
public static class FrameLoopBenchmark
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected internal override void Update() => Angle += Time.DeltaTime * 90f;
    }

    public static void Run(bool quick)
    {
        BehavioursFrame(quick ? 300 : 3000);
        IdleHome(quick ? 300 : 3000);
    }

    private static void BehavioursFrame(int frames)
    {
        using var host = EngineHost.CreateHeadless();
        for (var i = 0; i < 10_000; i++)
        {
            new GameObject("Spinner " + i).AddComponent<Spinner>();
        }
        // These unmeasured frames keep the objects' first updates and initial code compilation out
        // of the figures.
        host.Step(120);
        var watch = Stopwatch.StartNew();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        host.Step(frames);
        // Process caches its times, so a new instance is fetched for each reading. The total
        // covers all threads and can exceed the wall time.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        watch.Stop();
        Figure("headless_frame_ms_10k_behaviours", watch.Elapsed.TotalMilliseconds / frames, "ms");
        Figure("headless_frame_cpu_ms_10k_behaviours", cpu.TotalMilliseconds / frames, "ms");
    }

    private static void IdleHome(int frames)
    {
        using var host = GameHost.CreateHeadless();
        // Booted to a shown Home the way the game's tests get there (Play.AtHome), so the figure is of a quiet screen.
        host.Start("Main");
        // Gives up when the step limit passes without both conditions holding, rather than
        // measuring another screen.
        if (!host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), 1200))
        {
            throw new InvalidOperationException("timed out waiting for Home to be shown");
        }
        host.Step(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        // Counts this thread's allocations only. The cast below keeps fractions: 150 bytes over
        // 300 frames gives 0.5, not 0.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Figure("idle_home_bytes_per_frame", (double)bytes / frames, "bytes");
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        Figure("idle_home_frame_ms", watch.Elapsed.TotalMilliseconds / frames, "ms");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
