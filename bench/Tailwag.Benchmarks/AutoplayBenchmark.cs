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
/// The automatic player plays level 4 headless from the moment the level is on screen until Home is back:
/// CPU time per frame (p50, p99) and bytes allocated per frame, frames that load or unload a scene left out.
/// </summary>
public static class AutoplayBenchmark
{
    private const int Level = 4;

    public static void Run(bool quick)
    {
        var runs = quick ? 1 : 3;
        var times = new List<double>();
        long bytes = 0;
        var counted = 0;
        var gameSeconds = 0.0;
        for (var run = 0; run < runs; run++)
        {
            if (!PlayOnce(times, ref bytes, ref counted, ref gameSeconds))
            {
                return;
            }
        }
        times.Sort();
        Figure("autoplay_level4_frame_p50_ms", Percentile(times, 0.50), "ms");
        Figure("autoplay_level4_frame_p99_ms", Percentile(times, 0.99), "ms");
        Figure("autoplay_level4_frame_bytes", counted == 0 ? 0 : (double)bytes / counted, "bytes");
        Figure("autoplay_level4_game_seconds", gameSeconds / runs, "s");
    }

    // One play of the level; false (with a line saying why) when the level cannot be played here.
    private static bool PlayOnce(List<double> times, ref long bytes, ref int counted, ref double gameSeconds)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions(), new GameOptions { Autoplay = true });
        if (Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, Static.GAME_LEVELS_PATH, Level)) is null)
        {
            Console.WriteLine($"skipped AutoplayBenchmark: there is no level {Level} template to play");
            return false;
        }
        User.data.current_normal_level = Level;
        host.Start("Main");
        if (!host.StepUntil(() => Manager.TopController() is Game.Home.HomeController && !Manager.IsActiveShield(), 3000))
        {
            Console.WriteLine("skipped AutoplayBenchmark: the game never reached Home");
            return false;
        }
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        if (!host.StepUntil(() => GameController.instance is not null && !Manager.IsActiveShield(), 3000))
        {
            Console.WriteLine($"skipped AutoplayBenchmark: level {Level} never came on screen");
            return false;
        }

        var sceneChanges = 0;
        void Changed() => sceneChanges++;
        host.Context.Scenes.SceneLoaded += (_, _) => Changed();
        host.Context.Scenes.SceneUnloaded += _ => Changed();
        var start = host.Time;
        var limit = start + 180;
        var watch = new Stopwatch();
        while (Manager.TopController() is not Game.Home.HomeController && host.Time < limit)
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
                counted++;
            }
        }
        if (Manager.TopController() is not Game.Home.HomeController)
        {
            Console.WriteLine($"skipped AutoplayBenchmark: the automatic player did not finish level {Level} in 3 minutes of game time");
            return false;
        }
        gameSeconds += host.Time - start;
        return true;
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
