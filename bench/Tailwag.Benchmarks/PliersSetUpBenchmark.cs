using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Game;
using Tailwag.Game.Data;

namespace Tailwag.Benchmarks;

/// <summary>
/// Building the shipped ticks levels (level 2, the ticks alone on the kitten; level 4, worms then ticks): the time
/// one level template takes to build, pet and set-ups included, where the ticks' patch is fitted onto the pet's body.
/// </summary>
public static class PliersSetUpBenchmark
{
    public static void Run(bool quick)
    {
        var builds = quick ? 5 : 20;
        using var host = GameHost.CreateHeadless();
        foreach (var levelId in new[] { 2, 4 })
        {
            var template = Static.GetNormalLevelTemplate(levelId);
            if (template is null)
            {
                Console.WriteLine($"skipped PliersSetUpBenchmark: no level {levelId}");
                return;
            }
            // One build first, so the meshes and tables the pets share are made outside the measure.
            EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
            var times = new List<double>();
            for (var i = 0; i < builds; i++)
            {
                var watch = Stopwatch.StartNew();
                var level = EngineObject.Instantiate(template);
                times.Add(watch.Elapsed.TotalMilliseconds);
                EngineObject.DestroyImmediate(level);
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure pliers_level{levelId}_build_p50_ms {times[times.Count / 2]:0.##} ms"));
        }
    }
}
