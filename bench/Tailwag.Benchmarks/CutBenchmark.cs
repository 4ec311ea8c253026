/*
 * Cuts the same object again and again, restoring its mesh and material before each cut and
 * destroying the second piece after it. Only the call to MeshCutter.Cut is timed; resetting,
 * destroying and stepping the host stay outside. Time is reported as a median and memory as a
 * mean.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Geometry;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;

namespace Tailwag.Benchmarks;

/// <summary>
/// One cut of a smooth 2,016-triangle sphere by a slanted plane, pieces, caps and the new object included:
/// the median time of a cut, and the bytes it allocates.
/// </summary>
public static class CutBenchmark
{
    public static void Run(bool quick)
    {
        var cuts = quick ? 200 : 2000;
        using var host = EngineHost.CreateHeadless();
        // 42 × (2 × 23 + 2) = 2,016 triangles.
        var mesh = Primitives.Sphere(0.5f, segments: 42, rings: 25);
        var coat = new Material("Coat");
        var cap = new Material("Cut");
        var nail = new GameObject("Nail");
        var filter = nail.AddComponent<MeshFilter>();
        var renderer = nail.AddComponent<MeshRenderer>();
        nail.Transform.LocalScale = new Vector3(0.02f, 0.05f, 0.03f);

        var times = new double[cuts];
        var bytes = 0L;
        // The 20 cuts with a negative index are warm-up: they run in full but are not recorded.
        for (var i = -20; i < cuts; i++)
        {
            filter.Mesh = mesh;
            renderer.SharedMaterials = [coat];
            var (sin, cos) = MathF.SinCos(i * 0.37f);
            // The height stays within 0.01 of the centre, inside the sphere, so the plane must hit
            // and a null result is an error. The tilt is constant, about 17 degrees, while its
            // direction turns with i.
            var point = new Vector3(0f, 0.01f * sin, 0f);
            var normal = new Vector3(0.3f * cos, 1f, 0.3f * sin);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            var pieces = MeshCutter.Cut(nail, point, normal, cap) ?? throw new InvalidOperationException("the plane missed the sphere");
            watch.Stop();
            if (i >= 0)
            {
                times[i] = watch.Elapsed.TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            EngineObject.Destroy(pieces.Second);
            // A frame runs only after cuts 0, 50, 100 and so on, giving the engine a turn without
            // charging it to a cut.
            if (i % 50 == 0)
            {
                host.Step();
            }
        }
        Array.Sort(times);
        // After sorting, the middle entry is the median, which a few slow cuts barely move.
        Figure("mesh_cut_2000_tris_ms", times[cuts / 2], "ms");
        Figure("mesh_cut_2000_tris_kb", bytes / 1024.0 / cuts, "kb");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
