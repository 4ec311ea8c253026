/*
 * Fills a headless host with particle systems, runs them until their numbers level off, then steps
 * a set count of frames and prints the mean time and bytes per frame. Setup, warm-up and
 * measurement have to stay in that order, because the measured loop is meant to see steady work
 * alone. Every second system simulates in world space and is shifted before each step, while the
 * rest stand still.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Benchmarks;

/// <summary>
/// The particle step once warm: 40 looping systems of about 500 live particles each, with gravity, bursts,
/// colour and size over lifetime, half of them in world space and moving. Time per frame and bytes per frame.
/// </summary>
public static class ParticleBenchmark
{
    private const int Systems = 40;

    public static void Run(bool quick)
    {
        var frames = quick ? 600 : 6000;
        using var host = EngineHost.CreateHeadless();
        var moving = new List<Transform>();
        for (var i = 0; i < Systems; i++)
        {
            var system = new GameObject("Particles " + i).AddComponent<ParticleSystem>();
            system.RateOverTime = 200f;
            system.Bursts.Add(new ParticleBurst(0.5f, 20, 0, 0.5f));
            // At 200 births a second and a life of 2 to 3 seconds, 2.5 on average, a system
            // settles near 200 × 2.5 = 500 live particles before bursts. The warm-up has to
            // outlast the longest life, 3 seconds.
            system.StartLifetime = new FloatRange(2f, 3f);
            system.StartSpeed = new FloatRange(0.5f, 2f);
            system.StartColor = new ColorRange(Color.White, Color.Yellow);
            system.GravityModifier = 0.3f;
            system.ColorOverLifetimeEnabled = true;
            system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.Red, 1f)], [new(1f, 0f), new(0f, 1f)]);
            system.SizeOverLifetimeEnabled = true;
            system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            if (i % 2 == 0)
            {
                system.SimulationSpace = ParticleSimulationSpace.World;
                moving.Add(system.Transform);
            }
        }
        // Warm: the arrays are allocated and every system is at its steady count.
        host.Advance(4.0);
        var live = 0;
        foreach (var system in host.Context.Registry.All<ParticleSystem>())
        {
            live += system.ParticleCount;
        }

        // Read before the watch is created, so that one small object is in the total too, spread
        // over all the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            // One full swing takes about 2π / 0.05 ≈ 126 frames, so even the quick run has
            // several.
            var offset = new Vector3(MathF.Sin(f * 0.05f), 0f, 0f);
            foreach (var t in moving)
            {
                t.Position = offset;
            }
            host.Step();
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Figure("particles_live", live, "particles");
        // The 20k is fixed text that matches 40 systems × 500 particles; it does not follow the
        // settings.
        Figure("particles_frame_ms_20k", watch.Elapsed.TotalMilliseconds / frames, "ms");
        Figure("particles_bytes_per_frame", (double)bytes / frames, "bytes");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
