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
/// CPU time per frame (p50, p99, worst) and bytes allocated per frame (mean, worst, how many frames allocated).
/// Frames of a screen change are left out and counted: those in which a scene loads or unloads, and those from
/// the moment the level asks for Home (the frame it reports the finished level in and starts the fade) until the
/// new screen is up. The first play in the process pays for
/// compiling the game's code; it is reported on its own ("first_play"), and the main figures come from the plays
/// after it.
/// </summary>
public static class AutoplayBenchmark
{
    private const int Level = 4;
    private const double MostSeconds = 180;

    public static void Run(bool quick)
    {
        var first = new Frames();
        if (PlayOnce(1, first) is null)
        {
            return;
        }
        var runs = quick ? 2 : 5;
        var later = new Frames();
        var finished = 0;
        var finishedSeconds = 0.0;
        for (var run = 0; run < runs; run++)
        {
            var seconds = PlayOnce(run + 2, later);
            if (seconds < MostSeconds)
            {
                finished++;
                finishedSeconds += seconds.Value;
            }
        }
        first.Report("autoplay_level4_first_play");
        later.Report("autoplay_level4");
        Figure("autoplay_level4_finished", finished, $"of {runs} runs");
        if (finished > 0)
        {
            Figure("autoplay_level4_game_seconds", finishedSeconds / finished, "s");
        }
    }

    // One play of the level: the game seconds it took (MostSeconds when unfinished), or null with a line saying why
    // the level cannot be played here at all.
    private static double? PlayOnce(int seed, Frames frames)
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
            if (sceneChanges == changesBefore && !ScreenChanging())
            {
                frames.Add(watch.Elapsed.TotalMilliseconds, allocated, host.Time - start);
            }
            else
            {
                frames.SceneLoads++;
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

    // The manager fades the screen out, loads the next one and fades it in: a screen change is underway.
    private static bool ScreenChanging() =>
        Manager.Object?.m_State is ManagerObject.State.SHIELD_FADE_OUT or ManagerObject.State.SCENE_LOADING or ManagerObject.State.SHIELD_FADE_IN;

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));

    // The frames of some plays, scene loads left out.
    private sealed class Frames
    {
        private readonly List<double> _times = [];
        private long _bytes;
        private long _worstBytes;
        private double _worstBytesAt;
        private int _allocating;

        public int SceneLoads;

        public void Add(double milliseconds, long bytes, double at)
        {
            _times.Add(milliseconds);
            _bytes += bytes;
            if (bytes > 0)
            {
                _allocating++;
            }
            if (bytes > _worstBytes)
            {
                _worstBytes = bytes;
                _worstBytesAt = at;
            }
        }

        public void Report(string prefix)
        {
            _times.Sort();
            Figure($"{prefix}_frame_p50_ms", Percentile(0.50), "ms");
            Figure($"{prefix}_frame_p99_ms", Percentile(0.99), "ms");
            Figure($"{prefix}_frame_worst_ms", _times.Count == 0 ? 0 : _times[^1], "ms");
            Figure($"{prefix}_frame_bytes", _times.Count == 0 ? 0 : (double)_bytes / _times.Count, "bytes");
            Figure($"{prefix}_frame_worst_bytes", _worstBytes, string.Create(CultureInfo.InvariantCulture, $"bytes (at {_worstBytesAt:0.00} s of a play)"));
            Figure($"{prefix}_frames_allocating", _allocating, $"of {_times.Count} frames");
            Figure($"{prefix}_screen_change_frames_left_out", SceneLoads, "frames");
        }

        private double Percentile(double p) =>
            _times.Count == 0 ? 0 : _times[Math.Min(_times.Count - 1, (int)Math.Ceiling(p * _times.Count) - 1)];
    }
}
