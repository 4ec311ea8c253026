using System.Diagnostics;
using System.Globalization;
using Tailwag.Game;
using Tailwag.Game.Ui;

namespace Tailwag.Benchmarks;

/// <summary>The text table: the first lookup (which reads the shipped file) and one lookup afterwards, a walk over every entry.</summary>
public static class TextBenchmark
{
    public static void Run(bool quick)
    {
        var rounds = quick ? 20 : 100;
        var firstLookup = new List<double>();
        var ids = Array.Empty<string>();
        var lookups = 0;
        var walking = TimeSpan.Zero;
        for (var round = 0; round < rounds; round++)
        {
            using var host = GameHost.CreateHeadless();
            var watch = Stopwatch.StartNew();
            _ = Localizes.GetString("HOME_LEVEL");
            firstLookup.Add(watch.Elapsed.TotalMilliseconds);
            if (ids.Length == 0)
            {
                ids = [.. Localizes.datas.Select(e => e.id)];
            }
            // A screen opening enables a few dozen labels at once; this is every text of the game, in each language.
            watch.Restart();
            foreach (var language in SupportedLanguage.All)
            {
                Localizes.SetLanguage(language);
                foreach (var id in ids)
                {
                    _ = Localizes.GetString(id);
                    lookups++;
                }
            }
            walking += watch.Elapsed;
        }
        firstLookup.Sort();
        Figure("text_table_first_lookup_median", firstLookup[firstLookup.Count / 2], "ms");
        Figure("text_lookup_mean", walking.TotalMilliseconds * 1000 / lookups, "us");
        Figure("text_table_entries", ids.Length, "entries");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
