/*
 * Measures the key-value store in two separate scenarios that share one temporary directory but
 * use different files. The first steps an engine whose store creates files through a counting
 * hook, and relates the count to simulated time. The second fills a store directly, then times
 * flushing it and opening it again. Run creates the unique directory name and removes the
 * directory once both are over, even if one throws.
 */
using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;

namespace Tailwag.Benchmarks;

/// <summary>The save file: writes a slider dragged every frame costs, and the time of one save and one start with a full store.</summary>
public static class StoreBenchmark
{
    private const double Frame = 1.0 / 60;

    public static void Run(bool quick)
    {
        var directory = Path.Combine(Path.GetTempPath(), "tailwag-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            SliderDraggedEveryFrame(directory, quick ? 600 : 3600);
            FlushAndOpen(directory, quick ? 20 : 200);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static void SliderDraggedEveryFrame(string directory, int frames)
    {
        var writes = 0;
        var environment = new StoreEnvironment
        {
            CreateFile = path =>
            {
                // Only the creation of a file ending in ".tmp" counts as a write; every path is
                // still passed on to the default environment, so the files are really made.
                if (path.EndsWith(".tmp", StringComparison.Ordinal))
                {
                    writes++;
                }
                return StoreEnvironment.Default.CreateFile(path);
            },
        };
        var log = new LogBook(false, null);
        var store = KeyValueStore.Open(directory, "prefs.json", message => log.Write(LogLevel.Warning, message), environment);
        using var host = new EngineHost(new HeadlessPlatform(540, 960, Frame), new EngineSettings { DataDirectory = directory }, store, log);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            // i / frames differs on every frame, rising from 0 to just below 1, so no frame sets
            // the value it already has.
            PlayerPrefs.SetFloat("GAME_VOLUME", i / (float)frames);
            host.Step();
        }
        watch.Stop();
        // Divides by simulated seconds, not by the stopwatch: 600 frames at 1/60 are 10 seconds,
        // so 5 writes would give 0.5. The host is still open here, so writes made while it is
        // disposed are not counted.
        Figure("store_writes_per_second_value_changed_every_frame", writes / (frames * Frame), "writes");
        Figure("store_frame_ms_value_changed_every_frame", watch.Elapsed.TotalMilliseconds / frames, "ms");
    }

    private static void FlushAndOpen(string directory, int rounds)
    {
        var store = KeyValueStore.Open(directory, "full.json", static _ => { });
        // 500 rounds of three differently named keys make the 1500 entries in the figures' names.
        for (var i = 0; i < 500; i++)
        {
            store.SetInt($"Level {i} stars", i);
            store.SetFloat($"Level {i} best time", i * 1.25f);
            store.SetString($"Level {i} notes", new string('n', 100));
        }
        var flush = new Stopwatch();
        for (var r = 0; r < rounds; r++)
        {
            // Changes a value before each flush so there is something new to save; the stopwatch
            // runs only around Flush and adds up over the rounds.
            store.SetInt("Round", r);
            flush.Start();
            store.Flush();
            flush.Stop();
        }
        var open = Stopwatch.StartNew();
        // Needs the file left by the flushes above; each round opens it anew and drops the result.
        for (var r = 0; r < rounds; r++)
        {
            KeyValueStore.Open(directory, "full.json", static _ => { });
        }
        open.Stop();
        Figure("store_flush_ms_1500_entries", flush.Elapsed.TotalMilliseconds / rounds, "ms");
        Figure("store_open_ms_1500_entries", open.Elapsed.TotalMilliseconds / rounds, "ms");
        Figure("store_file_bytes_1500_entries", new FileInfo(Path.Combine(directory, "full.json")).Length, "bytes");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
