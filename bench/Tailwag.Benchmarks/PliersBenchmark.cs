using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Pliers;
using Tavo.View;

namespace Tailwag.Benchmarks;

/// <summary>
/// The automatic player takes six ticks out with the pliers, headless, on a level of the pliers alone: CPU time per
/// frame (p50, p99) and bytes allocated per frame from the pliers' arrival to the last tick out.
/// </summary>
public static class PliersBenchmark
{
    private const int LevelId = 2;
    private const int Difficulty = 4;

    public static void Run(bool quick)
    {
        var runs = quick ? 2 : 6;
        var times = new List<double>();
        var bytes = new List<double>();
        var gameSeconds = 0.0;
        for (var run = 0; run < runs; run++)
        {
            if (!PlayOnce(times, bytes, ref gameSeconds))
            {
                return;
            }
        }
        times.Sort();
        Figure("pliers_frame_p50_ms", Percentile(times, 0.50), "ms");
        Figure("pliers_frame_p99_ms", Percentile(times, 0.99), "ms");
        Figure("pliers_frame_bytes", bytes.Count == 0 ? 0 : bytes.Average(), "bytes");
        // Most of the mean is the first grip, pull and squash of each run making their sounds; the median is a frame of play.
        bytes.Sort();
        Figure("pliers_frame_bytes_p50", Percentile(bytes, 0.50), "bytes");
        Figure("pliers_six_ticks_game_seconds", gameSeconds / runs, "s");
    }

    private static bool PlayOnce(List<double> times, List<double> bytes, ref double gameSeconds)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions(), new GameOptions { InitialiseAfterSeconds = 0.2 });
        host.Context.Resources.Register($"Level/Level {LevelId}", new Template($"Level {LevelId}", Build));
        host.Start("Main");
        if (!host.StepUntil(() => Manager.TopController() is Game.Home.HomeController && !Manager.IsActiveShield(), 3000))
        {
            Console.WriteLine("skipped PliersBenchmark: the game never reached Home");
            return false;
        }
        LevelData.CurrentLevelId = _ => LevelId;
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        if (!host.StepUntil(() => GameController.instance?.tool is KimController && !Manager.IsActiveShield(), 3000))
        {
            Console.WriteLine("skipped PliersBenchmark: the pliers were never handed in");
            return false;
        }
        var pliers = (KimController)GameController.instance!.tool!;
        AutoplayDriver.Begin();
        // Let the automatic player's first frame and the pliers' start-up settle before measuring.
        host.Step(5);
        var start = host.Time;
        var watch = new Stopwatch();
        while (!pliers.done && host.Time < start + 120)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        if (!pliers.done)
        {
            Console.WriteLine("skipped PliersBenchmark: the automatic player did not take every tick out in two minutes");
            return false;
        }
        gameSeconds += host.Time - start;
        return true;
    }

    // A level of the pliers alone, furnished by their kit as the level kit would.
    private static GameObject Build()
    {
        var root = new GameObject($"Level {LevelId}");
        var level = root.AddComponent<Game.Level.Level>();
        level.m_id = LevelId;
        var kit = ToolKits.Find(2)!;
        level.m_lstTask.Add(kit.Tool);
        var spot = new GameObject("Treatment Spot");
        spot.Transform.SetParent(root.Transform);
        spot.Transform.Position = new Vector3(2.3f, 1.5f, -1.7f);
        var pet = new GameObject("Pet");
        pet.Transform.SetParent(root.Transform);
        kit.Furnish(new LevelBuild { Root = root, TreatmentSpot = spot.Transform, Pet = pet, LevelId = LevelId, Difficulty = Difficulty });
        return root;
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
