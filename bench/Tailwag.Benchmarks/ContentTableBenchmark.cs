/*
 * Times the first read of the content tables over many fresh hosts, then a long run of level
 * lookups on one more host. Both results are averages, printed through Figure.
 */
using System.Diagnostics;
using System.Globalization;
using Tailwag.Game;
using Tailwag.Game.Data;

namespace Tailwag.Benchmarks;

/// <summary>What a new game pays to read its six content tables on first use, and one level lookup after that.</summary>
public static class ContentTableBenchmark
{
    public static void Run(bool quick)
    {
        var rounds = quick ? 20 : 200;
        var reading = TimeSpan.Zero;
        for (var i = 0; i < rounds; i++)
        {
            // Each round needs a new host so that the tables are read again. Creating and
            // disposing it fall outside the stopwatch.
            using var host = GameHost.CreateHeadless();
            var watch = Stopwatch.StartNew();
            _ = Tools.data.Count + Decors.data.Count + Frames.data.Count + NormalLevels.data.Count + SpecialLevels.data.Count + Partners.data.Count;
            watch.Stop();
            reading += watch.Elapsed;
        }
        Figure("content_tables_first_read_ms", reading.TotalMilliseconds / rounds, "ms");

        using (GameHost.CreateHeadless())
        {
            var lookups = quick ? 100_000 : 1_000_000;
            var sum = 0;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < lookups; i++)
            {
                // One timed lookup is a Reward and a HasTip call together, over levels 1 to 50 and
                // 1 to 40: i = 49 asks for 50 and 10.
                sum += NormalLevels.Reward(i % 50 + 1) + (NormalLevels.HasTip(i % 40 + 1) ? 1 : 0);
            }
            watch.Stop();
            // Using the sum keeps the lookups from being optimised away.
            GC.KeepAlive(sum);
            Figure("content_level_lookup_ns", watch.Elapsed.TotalMilliseconds * 1e6 / lookups, "ns");
        }
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
}
