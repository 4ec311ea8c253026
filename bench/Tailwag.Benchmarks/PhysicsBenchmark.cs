/*
 * Builds a field of mixed colliders in a fresh headless host for each size, shoots a fixed set of
 * random rays through it and prints the median time per query. Field returns the side of the cube
 * it laid out, and Rays needs that side to place its origins among the colliders. Median times one
 * kind of query over many batches, while BytesPerQuery runs a mix of six through RunAll and
 * measures allocation instead. Random seeds are fixed, so repeated runs use the same field and
 * rays.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;

namespace Tailwag.Benchmarks;

/// <summary>
/// What a ray or a sphere cast costs against 100 and 10,000 colliders (boxes, balls and capsules spread evenly, so
/// the larger field is just more of the same), and what the queries allocate.
/// </summary>
public static class PhysicsBenchmark
{
    /// <summary>
    /// Props are shifted by less than 1 on each axis, so centres in neighbouring cells stay more
    /// than 2 apart along that axis. The same spacing at both sizes keeps the density similar.
    /// </summary>
    private const float Spacing = 3f;
    /// <summary>
    /// Longer than the small cube's side of 15 but shorter than the large one's 66, so in the large
    /// field a ray covers only part of the way.
    /// </summary>
    private const float Reach = 30f;

    public static void Run(bool quick)
    {
        var batches = quick ? 15 : 60;
        foreach (var (count, suffix) in new[] { (100, "100"), (10_000, "10k") })
        {
            // Disposed at the end of each pass, so the 100 colliders are not carried into the host
            // of the 10,000.
            using var host = EngineHost.CreateHeadless();
            var side = Field(count);
            var rays = Rays(side, 1000, seed: count);
            // The first query builds the tree; the figures are for a world that is already up to date.
            Physics.Raycast(rays[0], out _, Reach);
            Figure($"physics_ray_us_{suffix}", Median(batches, rays, r => Physics.Raycast(r, out _, Reach)), "us");
            Figure($"physics_spherecast_us_{suffix}", Median(batches, rays, r => Physics.SphereCast(r, 0.4f, out _, Reach)), "us");
            // Measured on the small field alone; the figure's name has no size suffix to tell two
            // results apart.
            if (count == 100)
            {
                Figure("physics_query_bytes", BytesPerQuery(rays), "bytes");
            }
        }
    }

    // Colliders on a jittered grid with a cube's worth of cells; returns the side of the cube.
    private static float Field(int count)
    {
        var random = new Random(7);
        // Rounded up so that every prop has its own cell: 100 gives 5 cells a side (125 in all),
        // 10,000 gives 22 (10,648). The cells left over are at the high z end.
        var cells = (int)MathF.Ceiling(MathF.Cbrt(count));
        for (var i = 0; i < count; i++)
        {
            // Counts along x, then y, then z, in whole-number division. With 5 cells a side, prop
            // 37 lands in cell (2, 2, 1), and 37 % 3 = 1 makes it a ball.
            var cell = new Vector3(i % cells, i / cells % cells, i / (cells * cells));
            var go = new GameObject("Prop " + i);
            go.Transform.Position = cell * Spacing + new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            go.Transform.LocalEulerAngles = new Vector3(random.NextSingle() * 360f, random.NextSingle() * 360f, 0f);
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 1.4f);
                    break;
                case 1:
                    go.AddComponent<SphereCollider>().Radius = 0.6f;
                    break;
                default:
                    go.AddComponent<CapsuleCollider>().Height = 1.6f;
                    break;
            }
        }
        return cells * Spacing;
    }

    private static Ray[] Rays(float side, int count, int seed)
    {
        var random = new Random(seed);
        var rays = new Ray[count];
        for (var i = 0; i < count; i++)
        {
            var origin = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * side;
            // Subtracting 0.5 lets each axis point either way; normalising makes the direction one
            // unit long.
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            rays[i] = new Ray(origin, dir);
        }
        return rays;
    }

    // Median over batches of the time per query, in microseconds.
    private static double Median(int batches, Ray[] rays, Func<Ray, bool> query)
    {
        var times = new double[batches];
        // Counting hits uses each query's result and also feeds the check below, which stops a
        // benchmark of nothing but misses from printing a figure.
        var hits = 0;
        for (var b = 0; b < batches; b++)
        {
            var watch = Stopwatch.StartNew();
            foreach (var ray in rays)
            {
                hits += query(ray) ? 1 : 0;
            }
            watch.Stop();
            times[b] = watch.Elapsed.TotalMicroseconds / rays.Length;
        }
        if (hits == 0)
        {
            throw new InvalidOperationException("no query hit anything: the field is not where the rays are");
        }
        Array.Sort(times);
        // With 15 batches this is the exact middle, index 7; with 60 it is index 30, the upper of
        // the two middle values. Each entry is already a mean over all the rays.
        return times[batches / 2];
    }

    private static double BytesPerQuery(Ray[] rays)
    {
        var hits = new RaycastHit[8];
        var colliders = new Collider[8];
        // An unmeasured pass first, so what the queries allocate only on first use is left out, as
        // are the two buffers above.
        foreach (var ray in rays)
        {
            RunAll(ray, hits, colliders);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var ray in rays)
        {
            RunAll(ray, hits, colliders);
        }
        // The 6 is the number of queries RunAll makes per ray and must change with it; written as
        // 6.0, it keeps fractions of a byte.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (rays.Length * 6.0);
    }

    /// <summary>
    /// Both buffers are reused for every ray, so the caller's arrays add nothing to the count.
    /// </summary>
    private static void RunAll(Ray ray, RaycastHit[] hits, Collider[] colliders)
    {
        Physics.Raycast(ray, out _, Reach);
        Physics.SphereCast(ray, 0.4f, out _, Reach);
        Physics.RaycastNonAlloc(ray, hits, Reach);
        Physics.SphereCastNonAlloc(ray, 0.4f, hits, Reach);
        Physics.OverlapSphereNonAlloc(ray.Origin, 2f, colliders);
        Physics.Raycast(ray.Origin, ray.Direction, Reach);
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
