using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Painting;
using Tailwag.Engine.Rendering;

namespace Tailwag.Benchmarks;

/// <summary>
/// What painting costs: one 32-texel-wide stamp on a small and on a huge paint texture (it should cost its
/// own area, not the texture's), and reading a coverage ratio, which the cream tool does every frame.
/// </summary>
public static class PaintBenchmark
{
    private const int StampTexels = 32;

    public static void Run(bool quick)
    {
        using var host = EngineHost.CreateHeadless();
        var stamps = quick ? 200_000 : 2_000_000;
        Figure("paint_stamp_us_256", Best(() => Stamps(Surface("Small", 256), stamps)) * 1e6, "us");
        Figure("paint_stamp_us_4096", Best(() => Stamps(Surface("Huge", 4096), stamps)) * 1e6, "us");

        var pads = new[] { Surface("Pad 1", 256), Surface("Pad 2", 256), Surface("Pad 3", 128) };
        host.Step();
        foreach (var pad in pads)
        {
            Stamps(pad, 50);
        }
        var listed = new GameObject("Listed").AddComponent<CoverageFill>();
        listed.Counters.AddRange(pads.Select(p => p.GetComponent<ChannelCoverageCounter>()!));
        var scene = new GameObject("Scene").AddComponent<CoverageFill>();
        host.Step();
        var reads = quick ? 5_000_000 : 50_000_000;
        Figure("paint_ratio_ns", Best(() => Ratios(listed, reads)) * 1e9, "ns");
        Figure("paint_ratio_scene_ns", Best(() => Ratios(scene, reads)) * 1e9, "ns");
    }

    private static PaintableSurface Surface(string name, int resolution)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = Primitives.Quad();
        go.AddComponent<MeshRenderer>();
        var surface = go.AddComponent<PaintableSurface>();
        surface.Resolution = resolution;
        go.AddComponent<ChannelCoverageCounter>();
        return surface;
    }

    // Seconds per stamp, wholly inside the texture, in changing colours, along strokes as a finger paints them:
    // each stamp a few texels on from the last, a new stroke somewhere else every 64 stamps.
    private static double Stamps(PaintableSurface surface, int count)
    {
        var random = new Random(7);
        var size = surface.Resolution;
        var radius = StampTexels * 0.5f / size;
        var places = new Vector2[4096];
        var at = Vector2.Zero;
        var step = Vector2.Zero;
        for (var i = 0; i < places.Length; i++)
        {
            if (i % 64 == 0)
            {
                at = new Vector2((float)random.NextDouble(), (float)random.NextDouble()) * size;
                var angle = (float)random.NextDouble() * MathF.Tau;
                step = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f;
            }
            at = Vector2.Clamp(at + step, new Vector2(StampTexels * 0.5f), new Vector2(size - StampTexels * 0.5f));
            places[i] = at / size;
        }
        Color[] colors = [new(1f, 0.8f, 0.7f, 1f), new(0.2f, 0.6f, 1f, 0.7f), new(1f, 1f, 1f, 0.4f)];
        // One untimed round first, so a fresh texture's memory is mapped in before the clock starts.
        for (var i = 0; i < places.Length; i++)
        {
            surface.Paint(places[i], radius, colors[i % 3]);
        }
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            surface.Paint(places[i & 4095], radius, colors[i % 3]);
        }
        return watch.Elapsed.TotalSeconds / count;
    }

    private static double Ratios(CoverageFill fill, int count)
    {
        var sum = 0f;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            sum += fill.GetRatio();
        }
        var seconds = watch.Elapsed.TotalSeconds / count;
        // Keeps the reads from being optimised away.
        if (float.IsNaN(sum))
        {
            Console.WriteLine(sum);
        }
        return seconds;
    }

    private static double Best(Func<double> run)
    {
        var best = double.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            best = Math.Min(best, run());
        }
        return best;
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
}
