using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;
using Tailwag.Platform.Raylib;

namespace Tailwag.Benchmarks;

/// <summary>
/// What the two rooms cost: the time to build each, how many pieces, meshes and materials they are made
/// of (and so how many batches the renderer can make of them), and, in the real window at 540×960, the
/// time of a frame and of handing it to GL, and the bytes allocated per frame, from the views the game uses most.
/// </summary>
public static class RoomDrawBenchmark
{
    private const string SceneName = "Room Benchmark";

    public static void Run(bool quick)
    {
        Count("home", root => HomeRoom.Build(root));
        Count("treatment", root => TreatmentRoom.Build(root));

        InProcessDisplay.Run("room_*_frame_ms", () => Measure(quick ? 300 : 1200));
    }

    // Headless: the first build paints the textures and makes the meshes; the second finds them made. Then count what it holds.
    private static void Count(string name, Action<Transform> build)
    {
        using var host = EngineHost.CreateHeadless();
        GameObject? root = null;
        double ms = 0, first = 0;
        host.Context.Scenes.Register(SceneName, () =>
        {
            var cold = Stopwatch.StartNew();
            build(new GameObject("Warm").Transform);
            first = cold.Elapsed.TotalMilliseconds;
            var watch = Stopwatch.StartNew();
            root = new GameObject("Room");
            build(root.Transform);
            ms = watch.Elapsed.TotalMilliseconds;
        });
        host.Start(SceneName);
        host.Step();
        var renderers = root!.GetComponentsInChildren<MeshRenderer>();
        var meshes = renderers.Select(r => r.Mesh).Distinct().Count();
        var batches = renderers.Select(r => (r.Mesh, r.SharedMaterial?.Texture)).Distinct().Count();
        var materials = renderers.Select(r => r.SharedMaterial).Distinct().Count();
        var vertices = renderers.Sum(r => r.Mesh?.VertexCount ?? 0);
        Print($"room_{name}_first_build_ms", first, "ms", "0.00");
        Print($"room_{name}_build_ms", ms, "ms", "0.00");
        Print($"room_{name}_pieces", renderers.Length, "renderers", "0");
        Print($"room_{name}_meshes", meshes, "meshes", "0");
        Print($"room_{name}_batches", batches, "batches", "0");
        Print($"room_{name}_materials", materials, "materials", "0");
        Print($"room_{name}_vertices", vertices, "vertices", "0");
    }

    // One window for both rooms: raylib opens one window per process.
    private static void Measure(int frames)
    {
        using var window = new RaylibPlatform(540, 960, "Room benchmark");
        using var host = EngineHost.Create(window, new HeadlessOptions());
        host.Context.Settings.TargetFrameRate = 10_000; // unpaced: the frame takes as long as drawing it does
        host.Context.Scenes.Register("home", () =>
        {
            var room = HomeRoom.Build(new GameObject("Room").Transform);
            View(room.UpgradeManagerPos.Position, room.UpgradeManagerPos.Rotation, 90f);
        });
        host.Context.Scenes.Register("treatment", () =>
        {
            TreatmentRoom.Build(new GameObject("Room").Transform);
            View(new Vector3(0.53f, 2.07f, -3.26f), Quaternion.Euler(18.768f, 48.504f, 0f), 60f);
        });
        host.Start("home");
        foreach (var name in new[] { "home", "treatment" })
        {
            if (name != "home")
            {
                SceneManager.LoadScene(name);
            }
            host.Step(60);
            var submit = 0.0;
            var watch = Stopwatch.StartNew();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                submit += window.LastSubmitMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Print($"room_{name}_frame_ms", watch.Elapsed.TotalMilliseconds / frames, "ms", "0.00");
            Print($"room_{name}_submit_cpu_ms", submit / frames, "ms", "0.000");
            Print($"room_{name}_frame_bytes", allocated / frames, "bytes", "0");
        }
    }

    private static void View(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.05f;
    }

    private static void Print(string figure, double value, string unit, string format) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {figure} {value.ToString(format, CultureInfo.InvariantCulture)} {unit}"));

}
