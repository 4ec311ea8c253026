using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Tweezers;
using Tavo.View;

namespace Tailwag.Benchmarks;

/// <summary>
/// The automatic player works the tweezers of level 1 headless: CPU time per frame (p50, p99) and bytes allocated
/// per frame while the tweezers are in use, and the game time they take.
/// </summary>
public static class TweezersBenchmark
{
    public static void Run(bool quick)
    {
        var runs = quick ? 1 : 3;
        var times = new List<double>();
        long bytes = 0;
        var seconds = 0.0;
        for (var run = 0; run < runs; run++)
        {
            var played = PlayOnce(times, ref bytes);
            if (played is null)
            {
                return;
            }
            seconds += played.Value;
        }
        times.Sort();
        Figure("tweezers_frame_p50_ms", Percentile(times, 0.50), "ms");
        Figure("tweezers_frame_p99_ms", Percentile(times, 0.99), "ms");
        Figure("tweezers_frame_bytes", times.Count == 0 ? 0 : (double)bytes / times.Count, "bytes");
        Figure("tweezers_game_seconds", seconds / runs, "s");
    }

    // Game seconds the tweezers were in use, or null (with a line saying why) when they could not be played here.
    private static double? PlayOnce(List<double> times, ref long bytes)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions(), new GameOptions { Autoplay = true });
        User.data.current_normal_level = 1;
        host.Start("Main");
        if (!host.StepUntil(() => Manager.TopController() is Game.Home.HomeController && !Manager.IsActiveShield(), 3000))
        {
            Console.WriteLine("skipped TweezersBenchmark: the game never reached Home");
            return null;
        }
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        if (!host.StepUntil(() => GameController.instance?.tool is NhipController && !Manager.IsActiveShield(), 3000))
        {
            Console.WriteLine("skipped TweezersBenchmark: level 1 never handed the tweezers in");
            return null;
        }
        var tool = GameController.instance!.tool!;
        // The first frames warm up what the first catch touches; they are part of the level, so they count.
        var start = host.Time;
        var watch = new Stopwatch();
        while (tool.IsAlive() && !tool.done && host.Time < start + 180)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        if (!tool.done)
        {
            Console.WriteLine("skipped TweezersBenchmark: the automatic player did not finish the tweezers in 3 minutes of game time");
            return null;
        }
        return host.Time - start;
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
