using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Hosting;
using Tailwag.Game;
using Tailwag.Game.Content;

namespace Tailwag.Benchmarks;

/// <summary>
/// Painting every sprite of the catalogue: the first time in the process (with the painter's code still
/// to compile, as a player's first screen sees it) and then in fresh engines, where nothing is cached.
/// </summary>
public static class SpriteBenchmark
{
    public static void Run(bool quick)
    {
        var first = PaintAll();
        var rounds = quick ? 5 : 30;
        var times = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            times.Add(PaintAll());
        }
        times.Sort();
        Figure("sprites_count", SpriteCatalog.Paths.Count, "sprites");
        Figure("sprites_first_paint_ms", first, "ms");
        Figure("sprites_paint_ms", times[times.Count / 2], "ms");
    }

    private static double PaintAll()
    {
        using EngineHost host = GameHost.CreateHeadless();
        var watch = Stopwatch.StartNew();
        foreach (var path in SpriteCatalog.Paths)
        {
            SpriteCatalog.Load(path);
        }
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
}
