/*
 * Times three batches of template instantiation in each round: a first tool wall, a second wall in
 * the same engine, then eight frames. Each round creates and disposes its own host, so the first
 * wall of a round does not profit from the walls of earlier rounds. The times are gathered per
 * batch over the rounds and reported as medians, while the part, mesh and material counts come
 * from the first wall of the last round.
 */
using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;
using Tailwag.Game;

namespace Tailwag.Benchmarks;

/// <summary>
/// Stamping out a full 4×4 tool wall (the 13 tools and three gold twins) in a fresh engine, where every
/// mesh is still to be built, then again with the meshes shared; and how few meshes and materials it draws with.
/// </summary>
public static class PropsBenchmark
{
    public static void Run(bool quick)
    {
        var rounds = quick ? 5 : 30;
        var first = new List<double>();
        var again = new List<double>();
        var frames = new List<double>();
        (int Parts, int Meshes, int Materials) counts = default;
        for (var i = 0; i < rounds; i++)
        {
            using EngineHost host = GameHost.CreateHeadless();
            var watch = Stopwatch.StartNew();
            var wall = Wall();
            first.Add(watch.Elapsed.TotalMilliseconds);
            // Restart drops the elapsed time, so each batch is timed alone; the second wall must
            // follow the first, whose objects are still alive, to find its meshes made.
            watch.Restart();
            Wall();
            again.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            for (var id = 1; id <= 8; id++)
            {
                EngineObject.Instantiate(Resources.Load<Template>($"Home/Frames/Frame {id}")!);
            }
            frames.Add(watch.Elapsed.TotalMilliseconds);
            var renderers = wall.SelectMany(t => t.GetComponentsInChildren<MeshRenderer>()).ToArray();
            // Distinct counts shared instances once, so a wall whose parts all used one mesh would
            // give 1. Each round overwrites the result.
            counts = (renderers.Length, renderers.Select(r => r.Mesh).Distinct().Count(), renderers.Select(r => r.SharedMaterial).Distinct().Count());
        }
        Figure("props_wall_first_ms", Median(first), "ms");
        Figure("props_wall_again_ms", Median(again), "ms");
        Figure("props_frames_first_ms", Median(frames), "ms");
        Figure("props_wall_parts", counts.Parts, "renderers");
        Figure("props_wall_meshes", counts.Meshes, "meshes");
        Figure("props_wall_materials", counts.Materials, "materials");
    }

    private static List<GameObject> Wall()
    {
        var items = new List<GameObject>();
        for (var id = 1; id <= 16; id++)
        {
            items.Add(EngineObject.Instantiate(Resources.Load<Template>($"Home/Tools/Tool {id}")!));
        }
        return items;
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle: 30 values give index 15, the
    /// 16th smallest. The list must not be empty.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
}
