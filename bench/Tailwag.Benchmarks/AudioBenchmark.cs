/*
 * Measures playback first and clip making second, printing two figures for each. PlayingFrame
 * keeps 64 sources busy through its local function Frames, called once to warm up and once under
 * measurement. Its host is disposed when it returns, before Synthesis times a walk over the sound
 * recipes.
 */
using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Content;

namespace Tailwag.Benchmarks;

/// <summary>What sound costs: the frame with many sources playing and one-shots coming and going, and making every clip.</summary>
public static class AudioBenchmark
{
    public static void Run(bool quick)
    {
        PlayingFrame(quick ? 600 : 6000);
        Synthesis();
    }

    private static void PlayingFrame(int frames)
    {
        using var host = EngineHost.CreateHeadless();
        // 4,410 samples at 44,100 Hz last 0.1 s; the loop clip below lasts 1 s.
        var clip = new AudioClip("tick", new float[4410], 1, 44100);
        var loop = new AudioClip("hum", new float[44100], 1, 44100);
        var sources = new AudioSource[64];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = new GameObject("Source " + i).AddComponent<AudioSource>();
            sources[i].Clip = loop;
            sources[i].Loop = i % 2 == 0;
        }
        host.Step();
        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                // Every frame a few one-shots start; they end a tenth of a second later.
                for (var s = 0; s < 4; s++)
                {
                    // The index moves on four sources a frame, so each source gets a one-shot
                    // every 16 frames: f = 17, s = 2 gives 70 % 64 = 6.
                    sources[(f * 4 + s) % sources.Length].PlayOneShot(clip, 0.5f);
                }
                if (f % 60 == 0)
                {
                    // Odd sources do not loop, so without a fresh Play they would fall silent
                    // after their one-second clip and the load would shrink.
                    foreach (var source in sources)
                    {
                        source.Play();
                    }
                }
                host.Step();
            }
        }
        // Unmeasured: four rounds of Play and 960 one-shots, 15 for each source, go by before the
        // counters are read.
        Frames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Frames(frames);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Figure("audio_frame_bytes_64_sources", (double)bytes / frames, "bytes");
        Figure("audio_frame_ms_64_sources", watch.Elapsed.TotalMilliseconds / frames, "ms");
    }

    private static void Synthesis()
    {
        var watch = Stopwatch.StartNew();
        var seconds = 0f;
        foreach (var recipe in SoundRecipes.All)
        {
            // Clip is read inside the timed loop so that making it counts; the summed lengths show
            // how much audio that time bought.
            seconds += recipe.Clip.Length;
        }
        watch.Stop();
        Figure("synthesise_all_clips_ms", watch.Elapsed.TotalMilliseconds, "ms");
        Figure("synthesised_audio_seconds", seconds, "s");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
}
