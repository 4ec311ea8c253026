/*
 * Keeps one pet of each breed alive and measures three things in turn: building and destroying
 * further pets, the pieces, meshes and materials of the living ones, and whole frames while their
 * animators change mood together. The living pets are made before any clock starts, so the timed
 * builds are repeats. The local function Frames serves both the untimed lead-in and the timed run,
 * and its start number keeps the mood cycle unbroken between them.
 */
using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game;
using Tailwag.Game.Content.Pets;

namespace Tailwag.Benchmarks;

/// <summary>
/// The eight pets: how long one takes to build from its template, what it costs to draw (pieces and the meshes they
/// share), and the CPU time and bytes of a frame with all eight going round their moods.
/// </summary>
public static class PetBenchmark
{
    public static void Run(bool quick)
    {
        using var host = GameHost.CreateHeadless();
        var templates = Breeds.All.Select(b => Resources.Load<Template>(PetTemplates.Path(b.Id))!).ToArray();
        // Warm: every breed's meshes, textures and motions made once.
        var pets = templates.Select(t => EngineObject.Instantiate(t)).ToList();
        host.Step(2);

        var builds = quick ? 40 : 400;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < builds; i++)
        {
            // Goes round the breeds evenly: with eight templates, 40 builds make five of each. The
            // figure includes the Destroy call as well as the build.
            EngineObject.Destroy(EngineObject.Instantiate(templates[i % templates.Length]));
        }
        watch.Stop();
        // Stepped after the watch stops, so any work the destroyed pets leave for the next frame
        // stays out of the build figure.
        host.Step();
        Figure("pet_build_ms", watch.Elapsed.TotalMilliseconds / builds, "ms");

        var pieces = pets.Select(p => p.GetComponentsInChildren<MeshRenderer>()).ToList();
        Figure("pet_pieces_max", pieces.Max(p => p.Length), "pieces");
        Figure("pet_meshes_all_eight", pieces.SelectMany(p => p).Select(r => r.Mesh).Distinct().Count(), "meshes");
        Figure("pet_materials_all_eight", pieces.SelectMany(p => p).Select(r => r.SharedMaterial).Distinct().Count(), "materials");

        var animators = pets.Select(p => p.GetComponentInChildren<Animator>()!).ToArray();
        string[] moods = ["Idle", "Happy", "Sad", "Hurt"];
        void Frames(int count, int start)
        {
            for (var f = 0; f < count; f++)
            {
                // A new mood every 45 frames, so a cycle of four lasts 180. The timed run starts
                // at 240 and first switches at f = 30: 270 / 45 = 6, and 6 % 4 = 2 gives "Sad".
                if ((start + f) % 45 == 0)
                {
                    var mood = moods[(start + f) / 45 % moods.Length];
                    foreach (var animator in animators)
                    {
                        animator.CrossFadeInFixedTime(mood, 0.2f, 0);
                    }
                }
                host.Step();
            }
        }
        // Long enough to enter all four moods, so the first cross-fade into each is not measured.
        Frames(240, 0);
        var frames = quick ? 600 : 6000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        Frames(frames, 240);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Figure("pets_frame_us", watch.Elapsed.TotalMilliseconds * 1000.0 / frames, "us");
        Figure("pets_frame_bytes", (double)bytes / frames, "bytes");
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
