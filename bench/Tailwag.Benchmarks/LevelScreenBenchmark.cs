using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game;
using Tailwag.Game.Level;
using Tavo.View;
using LevelRoot = Tailwag.Game.Level.Level;

namespace Tailwag.Benchmarks;

/// <summary>
/// The level screen on its own: how long "Game" takes to open with a five-task level (room, overlay, level and
/// first tool), and the CPU time and bytes of its frames while tools fly in and out, check marks fly and the bar
/// fills. The tools finish by themselves after a second in hand, so only the screen's own work is measured.
/// </summary>
public static class LevelScreenBenchmark
{
    private const int Tasks = 5;

    public static void Run(bool quick)
    {
        using var host = GameHost.CreateHeadless();
        for (var id = 1; id <= Tailwag.Game.Data.Const.MAX_NORMAL_LEVEL; id++)
        {
            host.Context.Resources.Register($"Level/Level {id}", new Template("Bench Level", BuildLevel));
        }
        host.Start("Main");
        host.StepUntil(() => AtHome(host));

        // One run warms the code, the sounds and the shared meshes; the runs after it are measured.
        var rounds = quick ? 3 : 12;
        var opens = new List<double>();
        var frames = new List<double>();
        var allocations = new List<long>();
        for (var round = 0; round <= rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
            host.StepUntil(() => GameController.instance?.tool is not null);
            watch.Stop();
            host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF);

            // The play itself, until the screen starts to fade back to Home.
            var played = 0;
            while (Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && played < 60 * 60)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (round > 0)
                {
                    frames.Add(elapsed);
                    allocations.Add(allocated);
                }
                played++;
            }
            if (round > 0)
            {
                opens.Add(watch.Elapsed.TotalMilliseconds);
            }
            host.StepUntil(() => AtHome(host));
        }
        Figure("game_scene_open_ms", opens.Average(), "ms");
        frames.Sort();
        Figure("level_frame_p50_us", frames[frames.Count / 2], "us");
        Figure("level_frame_p99_us", frames[(int)(frames.Count * 0.99)], "us");
        allocations.Sort();
        // Most frames only move tweens along; the few that make a tool or a check mark are where the bytes go.
        Figure("level_frame_bytes_p50", allocations[allocations.Count / 2], "bytes");
        Figure("level_frame_bytes_mean", allocations.Average(), "bytes");
        Figure("level_frames_per_run", frames.Count / (double)rounds, "frames");
    }

    private static bool AtHome(Tailwag.Engine.Hosting.EngineHost host) =>
        Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home");

    private static GameObject BuildLevel()
    {
        var root = new GameObject("Bench Level");
        var level = root.AddComponent<LevelRoot>();
        level.m_id = 1;
        for (var i = 0; i < Tasks; i++)
        {
            level.m_lstTask.Add(new Template($"Bench Tool {i + 1}", BuildTool));
        }
        return root;
    }

    private static GameObject BuildTool()
    {
        var root = new GameObject("Bench Tool");
        root.Transform.Position = new System.Numerics.Vector3(2.3f, 1.7f, -2f);
        root.AddComponent<SelfFinishingTool>();
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<MeshFilter>().Mesh = Primitives.Box(0.1f);
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material("Bench Steel");
        return root;
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));

    private sealed class SelfFinishingTool : TaskController
    {
        private float _inHand;

        public override bool DoneAll() => _inHand > 1.2f;

        protected internal override void Update()
        {
            _inHand += Time.DeltaTime;
            NotifyIfDone();
        }
    }
}
