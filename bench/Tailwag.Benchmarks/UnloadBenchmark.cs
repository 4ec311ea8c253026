/*
 * Times the single frame that completes the unload of a large scene. Run starts a headless host on
 * a tiny scene that stays loaded, then in each round adds the scene made by BuildBig, steps it,
 * requests its unload and times only the next step. The scene is looked up by name before and
 * after, so a failed load or unload throws instead of yielding a figure.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Benchmarks;

/// <summary>The cost of unloading a big scene: 10,000 objects, a behaviour on each, 1,000 of them running a routine.</summary>
public static class UnloadBenchmark
{
    private const int Roots = 1_000;
    private const int ChildrenPerRoot = 9;
    private const int Routines = 1_000;

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;

        public IEnumerator Wander()
        {
            while (true)
            {
                // The loop has no exit, so the routine is still live when the unload comes.
                yield return Ticks % 2 == 0 ? null : new WaitForSeconds(0.5f);
            }
        }
    }

    public static void Run(bool quick)
    {
        var rounds = quick ? 5 : 20;
        using var host = EngineHost.CreateHeadless();
        host.Context.Scenes.Register("Empty", () => new GameObject("Keeper"));
        host.Context.Scenes.Register("Big", BuildBig);
        host.Start("Empty");
        host.Step();
        var times = new List<double>();
        // One round more than asked for: round 0 runs in full but is not recorded, which keeps
        // first-run costs such as JIT compilation out of the figure.
        for (var round = 0; round < rounds + 1; round++)
        {
            SceneManager.LoadScene("Big", LoadSceneMode.Additive);
            host.Step(3);
            var big = SceneManager.GetSceneByName("Big") ?? throw new InvalidOperationException("the big scene did not load");
            SceneManager.UnloadSceneAsync(big);
            // The unload completes at the start of the next frame; the rest of that frame has little left to do.
            var watch = Stopwatch.StartNew();
            host.Step();
            watch.Stop();
            if (SceneManager.GetSceneByName("Big") is not null)
            {
                throw new InvalidOperationException("the big scene did not unload");
            }
            if (round > 0)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        times.Sort();
        // Relies on the sort: 5 samples take index 2, the middle one, and 20 take index 10, the
        // upper of the middle two.
        Figure("scene_unload_10k_objects_1k_routines_ms", times[times.Count / 2], "ms");
    }

    private static void BuildBig()
    {
        var started = 0;
        for (var r = 0; r < Roots; r++)
        {
            var root = new GameObject("Root " + r);
            var ticker = root.AddComponent<Ticker>();
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var child = new GameObject("Child " + c);
                child.Transform.SetParent(root.Transform);
                child.AddComponent<Ticker>();
            }
            // Roots and Routines are equal, so every root starts one; a smaller Routines would
            // leave the later roots without.
            if (started++ < Routines)
            {
                ticker.StartCoroutine(ticker.Wander());
            }
        }
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
