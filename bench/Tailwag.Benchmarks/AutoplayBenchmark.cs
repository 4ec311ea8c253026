using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tavo.View;

namespace Tailwag.Benchmarks;

/// <summary>
/// The automatic player plays level 4 headless, from Play on Home until Home is back (or 3 minutes of game time):
/// CPU time per frame (p50, p99) and bytes allocated per frame, frames that load or unload a scene left out.
/// </summary>
public static class AutoplayBenchmark
{
    private const int Level = 4;
    private const double MostSeconds = 180;

    public static void Run(bool quick)
    {
        var runs = quick ? 1 : 3;
        var times = new List<double>();
        long bytes = 0;
        var finished = 0;
        var finishedSeconds = 0.0;
        for (var run = 0; run < runs; run++)
        {
            var seconds = PlayOnce(run + 1, times, ref bytes);
            if (seconds is null)
            {
                return;
            }
            if (seconds < MostSeconds)
            {
                finished++;
                finishedSeconds += seconds.Value;
            }
        }
        times.Sort();
        Figure("autoplay_level4_frame_p50_ms", Percentile(times, 0.50), "ms");
        Figure("autoplay_level4_frame_p99_ms", Percentile(times, 0.99), "ms");
        Figure("autoplay_level4_frame_bytes", times.Count == 0 ? 0 : (double)bytes / times.Count, "bytes");
        Figure("autoplay_level4_finished", finished, $"of {runs} runs");
        if (finished > 0)
        {
            Figure("autoplay_level4_game_seconds", finishedSeconds / finished, "s");
        }
    }

    // One play of the level: the game seconds it took (MostSeconds when unfinished), or null with a line saying why
    // the level cannot be played here at all.
    private static double? PlayOnce(int seed, List<double> times, ref long bytes)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions { Seed = seed }, new GameOptions { Autoplay = true });
        if (Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, Static.GAME_LEVELS_PATH, Level)) is null)
        {
            Console.WriteLine($"skipped AutoplayBenchmark: there is no level {Level} template to play");
            return null;
        }
        User.data.current_normal_level = Level;
        host.Start("Main");
        // The automatic player presses Play on Home itself.
        if (!host.StepUntil(() => GameController.instance is not null && !Manager.IsActiveShield(), 3000))
        {
            Console.WriteLine($"skipped AutoplayBenchmark: level {Level} never came on screen");
            return null;
        }

        var sceneChanges = 0;
        host.Context.Scenes.SceneLoaded += (_, _) => sceneChanges++;
        host.Context.Scenes.SceneUnloaded += _ => sceneChanges++;
        var start = host.Time;
        var watch = new Stopwatch();
        while (Manager.TopController() is not Game.Home.HomeController && host.Time < start + MostSeconds)
        {
            var changesBefore = sceneChanges;
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (sceneChanges == changesBefore)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
                bytes += allocated;
            }
        }
        var done = Manager.TopController() is Game.Home.HomeController;
        if (!done)
        {
            var tool = GameController.instance?.tool;
            Console.WriteLine($"note AutoplayBenchmark: run {seed} did not finish level {Level} in {MostSeconds} s of game time (tool in use: {(tool.IsAlive() ? tool.GameObject.Name : "none")})");
        }
        return done ? host.Time - start : MostSeconds;
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
