using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Game;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Data;
using Tailwag.Game.Home;

namespace Tailwag.Benchmarks;

/// <summary>
/// The home room with every place filled (all tools, the last decorations and frames), a sad pet at the door and
/// the camera panning the upgrade view: how long the room takes to build and fill, and the CPU time (p50, p99)
/// and bytes of a frame there.
/// </summary>
public static class HomeRoomBenchmark
{
    private const string SceneName = "Home Room Bench";

    public static void Run(bool quick)
    {
        using var host = GameHost.CreateHeadless();
        var data = User.data;
        data.unlocked_tools = Enumerable.Range(1, 19).ToList();
        data.unlocked_decors = Enumerable.Range(1, 12).ToList();
        data.unlocked_frames = Enumerable.Range(1, 8).ToList();
        HomeRoomSceneParts? parts = null;
        double buildMs = 0;
        host.Context.Scenes.Register(SceneName, () =>
        {
            var watch = Stopwatch.StartNew();
            parts = HomeRoomScene.Build(null);
            parts.ToolManager.Setup();
            parts.DecorManager.Setup();
            parts.FrameManager.Setup();
            var pet = EngineObject.Instantiate(Static.GetPetTemplate(1)!, parts.Room.PetSpot).GetComponent<BasePet>()!;
            pet.Sad();
            pet.canSound = true;
            buildMs = watch.Elapsed.TotalMilliseconds;
        });
        // Warm: every mesh, texture and sound made once, then a fresh room as the Home screen would build it.
        host.Start(SceneName);
        host.Step(2);
        Tailwag.Engine.Core.SceneManager.LoadScene(SceneName);
        host.Step(2);
        Figure("home_room_build_ms", buildMs, "ms");

        parts!.CameraControl.MoveToUpgradePos();
        host.Step(150);
        var frames = quick ? 600 : 6000;
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Figure("home_room_frame_p50_ms", times[frames / 2], "ms");
        Figure("home_room_frame_p99_ms", times[frames * 99 / 100], "ms");
        Figure("home_room_frame_bytes", (double)bytes / frames, "bytes");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
