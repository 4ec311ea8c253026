/*
 * Opens a window, registers Build as a scene, and steps the host through it as fast as it will go.
 * Measure first warms the scene up and checks that the fountains are full, then takes frame time,
 * submit time and allocations from the same run of frames. Build lays out everything by index
 * arithmetic, without randomness in the placement, so the scene is arranged alike on each run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content;
using Tailwag.Platform.Raylib;

namespace Tailwag.Benchmarks;

/// <summary>
/// Drawing in the real window at 540×960: a room of 500 lit meshes (a fifth of them with blob shadows)
/// under a sun and a spot light, 300 live particles in three fountains over them, and 200 UI elements on
/// top. Reports the time of a whole frame, the CPU time spent handing the drawing to GL, and the bytes
/// allocated per frame once warm.
/// </summary>
public static class DrawBenchmark
{
    private const string SceneName = "Draw Benchmark";
    private const int Meshes = 500;
    private const int UiElements = 200;
    private const int Fountains = 3;
    private const int ParticlesPerFountain = 100;

    public static void Run(bool quick)
    {
        InProcessDisplay.Run("draw_500_meshes_frame_ms", () => Measure(quick ? 300 : 1200));
    }

    private static void Measure(int frames)
    {
        // The window is declared first because the host is built on it; the using declarations
        // then dispose the host before the window.
        using var window = new RaylibPlatform(540, 960, "Draw benchmark");
        using var host = EngineHost.Create(window, new HeadlessOptions());
        host.Context.Settings.TargetFrameRate = 10_000; // unpaced: the frame takes as long as drawing it does
        // The scene must be registered under its name before Start can ask for it.
        host.Context.Scenes.Register(SceneName, Build);
        host.Start(SceneName);
        host.Step(120);
        var particles = 0;
        foreach (var system in host.Context.Registry.All<ParticleSystem>())
        {
            particles += system.ParticleCount;
        }
        // A scene with fewer particles would draw faster and make the figures incomparable, so a
        // wrong count stops the run before anything is measured.
        if (particles != Fountains * ParticlesPerFountain)
        {
            throw new InvalidOperationException($"the draw scene has {particles} live particles once warm, not {Fountains * ParticlesPerFountain}");
        }

        var submit = 0.0;
        var watch = Stopwatch.StartNew();
        // Holds the starting reading until the loop is over, then the difference.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // Added up after each step, since the window reports one submit at a time. This time
            // is a part of the frame time, not an addition to it.
            submit += window.LastSubmitMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var frameMs = watch.Elapsed.TotalMilliseconds / frames;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure draw_500_meshes_frame_ms {frameMs:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure draw_500_meshes_submit_cpu_ms {submit / frames:0.000} ms"));
        // Both operands are integers, so this prints whole bytes per frame, rounded down.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure draw_frame_bytes {allocated / frames} bytes"));
    }

    /// <summary>Rows of small rounded props on a floor, fountains of sparkles over them, a tilted camera above them, and a panel of UI on top.</summary>
    private static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 9f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.LookRotation(new Vector3(1f, -1.5f, 0.6f), Vector3.UnitY);
        var spot = new GameObject("Spot").AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.Range = 12f;
        spot.Transform.Position = new Vector3(0f, 6f, 0f);
        spot.Transform.LookAt(new Vector3(0f, 0f, 4f));

        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().Mesh = Primitives.Plane(40f, 40f);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("Floor") { Color = Color.FromHex("#A6DEC9") };

        Mesh[] shapes = [Primitives.Sphere(0.3f), Primitives.Capsule(0.2f, 0.7f), Primitives.RoundedBox(new Vector3(0.5f), 0.1f), Primitives.Torus(0.25f, 0.09f), Primitives.Cylinder(0.22f, 0.5f)];
        Color[] colours = [Palette.Coral, Palette.Peach, Palette.SkyDeep, Palette.MintDeep, Palette.Cocoa];
        // Five shared materials serve all props; only the third, SkyDeep, is glossy.
        var materials = colours.Select((c, i) => new Material($"Prop {i}") { Color = c, Glossy = i == 2 }).ToArray();
        for (var i = 0; i < Meshes; i++)
        {
            var prop = new GameObject($"Prop {i}");
            // A grid of 25 columns and 20 rows, 0.8 apart: x runs from -9.6 to 9.6 and z from -2
            // to 13.2. Prop 37 is in column 12, row 1, at x = 0, z = -1.2.
            prop.Transform.Position = new Vector3((i % 25 - 12) * 0.8f, 0.4f, (i / 25) * 0.8f - 2f);
            prop.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, 0f, 0f);
            prop.AddComponent<MeshFilter>().Mesh = shapes[i % shapes.Length];
            var renderer = prop.AddComponent<MeshRenderer>();
            // The shape changes with every prop and the material with every fifth, so each row of
            // 25 holds every pairing once. Prop 7 is a rounded box (7 % 5 = 2) in Peach (7 / 5 =
            // 1).
            renderer.SharedMaterial = materials[(i / 5) % materials.Length];
            // Shapes repeat every five as well, so the 100 props with a shadow are exactly the
            // spheres.
            renderer.CastsBlobShadow = i % 5 == 0;
        }

        for (var i = 0; i < Fountains; i++)
        {
            var fountain = new GameObject($"Fountain {i}");
            fountain.Transform.Position = new Vector3((i - 1) * 5f, 0.8f, 4f);
            // Turns the fountain's forward axis straight up. The up hint cannot be the Y axis
            // here, as it would be parallel to forward.
            fountain.Transform.Rotation = Quaternion.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
            var system = fountain.AddComponent<ParticleSystem>();
            // Twice the rate the cap can hold, so every fountain stays full at its cap.
            system.MaxParticles = ParticlesPerFountain;
            system.RateOverTime = ParticlesPerFountain;
            // At 100 a second, a 2 s life would keep 200 alive against the cap of 100. Below 50 a
            // second the cap would not be reached and the count check in Measure would throw.
            system.StartLifetime = 2f;
            system.StartSpeed = new FloatRange(3f, 4f);
            system.StartSize = new FloatRange(0.15f, 0.3f);
            system.GravityModifier = 0.3f;
            system.Shape.Angle = 18f;
            system.Shape.Radius = 0.2f;
            system.ColorOverLifetimeEnabled = true;
            // Colour keys run from white to coral, and alpha keys from opaque to clear, so
            // particles fade out as they age.
            system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Palette.Coral, 1f)], [new(1f, 0f), new(0f, 1f)]);
        }

        var canvas = UiKit.Canvas("Canvas", 0);
        for (var i = 0; i < UiElements; i++)
        {
            // Ten columns 60 apart and twenty rows 52 apart, centred on the canvas: element 25 is
            // in column 5, row 2, at (30, -390).
            var at = new Vector2((i % 10 - 4.5f) * 60f, (i / 10 - 9.5f) * 52f);
            var rect = UiKit.Centered(canvas.Transform, $"Element {i}", at, new Vector2(52f, 44f));
            // Every fourth element is a label, 50 in all, each with its own number as text; the
            // other 150 are translucent rounded cards, so the panel mixes text with blended
            // images.
            if (i % 4 == 0)
            {
                UiKit.Label(rect, (i * 7).ToString(CultureInfo.InvariantCulture), 22f, Palette.Ink);
            }
            else
            {
                UiKit.Image(rect, Palette.Card.WithAlpha(0.8f), UiKit.Rounded(12));
            }
        }
    }

}
