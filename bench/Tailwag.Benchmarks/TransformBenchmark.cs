using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;

namespace Tailwag.Benchmarks;

/// <summary>What reading a transform costs: world positions at two depths, right after a move, and the corners of a deep rectangle.</summary>
public static class TransformBenchmark
{
    private const int Depth = 8;

    public static void Run(bool quick)
    {
        var reads = quick ? 2_000_000 : 20_000_000;
        using var host = EngineHost.CreateHeadless();
        var lone = Chain(1);
        var deep = Chain(Depth);
        Figure("transform_read_depth1_per_us", Best(() => ReadPositions(lone[^1], reads)));
        Figure("transform_read_depth8_per_us", Best(() => ReadPositions(deep[^1], reads)));
        Figure("transform_read_changed_depth8_per_us", Best(() => ReadAfterRootMoves(deep[0], deep[^1], reads / 10)));
        var rect = RectChain(Depth);
        Figure("world_corners_depth8_per_us", Best(() => ReadCorners(rect, reads / 4)));
    }

    // A chain of transforms with non-uniform scales and turns, so no level is a no-op.
    private static Transform[] Chain(int depth)
    {
        var chain = new Transform[depth];
        for (var i = 0; i < depth; i++)
        {
            var t = new GameObject("Level " + i).Transform;
            t.SetParent(i == 0 ? null : chain[i - 1], false);
            t.LocalPosition = new Vector3(1f + i, 0.5f * i, -0.25f * i);
            t.LocalEulerAngles = new Vector3(10f * i, 20f + i, 5f);
            t.LocalScale = new Vector3(1.1f, 0.9f, 1f + 0.05f * i);
            chain[i] = t;
        }
        return chain;
    }

    // A screen-space canvas with nested rectangles below it; the deepest is at the given depth, counting the canvas.
    private static RectTransform RectChain(int depth)
    {
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(640, 1136);
        Transform parent = canvas.RectTransform;
        var rect = canvas.RectTransform;
        for (var i = 1; i < depth; i++)
        {
            rect = new GameObject("Panel " + i).AddComponent<RectTransform>();
            rect.SetParent(parent, false);
            rect.AnchorMin = new Vector2(0.1f, 0.2f);
            rect.AnchorMax = new Vector2(0.9f, 0.8f);
            rect.AnchoredPosition = new Vector2(3f, -2f);
            rect.SizeDelta = new Vector2(-4f, -6f);
            rect.LocalScale = new Vector3(1.05f, 0.95f, 1f);
            rect.LocalEulerAngles = new Vector3(0f, 0f, 2f);
            parent = rect;
        }
        return rect;
    }

    private static double ReadPositions(Transform t, int reads)
    {
        var sum = 0f;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < reads; i++)
        {
            sum += t.Position.X;
        }
        watch.Stop();
        return Rate(reads, watch, sum);
    }

    private static double ReadAfterRootMoves(Transform root, Transform leaf, int reads)
    {
        var sum = 0f;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < reads; i++)
        {
            root.LocalPosition = new Vector3(i & 7, 0f, 0f);
            sum += leaf.Position.X;
        }
        watch.Stop();
        return Rate(reads, watch, sum);
    }

    private static double ReadCorners(RectTransform rect, int reads)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var sum = 0f;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < reads; i++)
        {
            rect.GetWorldCorners(corners);
            sum += corners[2].X;
        }
        watch.Stop();
        return Rate(reads, watch, sum);
    }

    // The sum is checked so the reads cannot be optimised away.
    private static double Rate(int reads, Stopwatch watch, float sum)
    {
        if (float.IsNaN(sum))
        {
            throw new InvalidOperationException("a read gave NaN");
        }
        return reads / watch.Elapsed.TotalMicroseconds;
    }

    // Best of a few runs: the first warms the code up, and the others ride out a busy machine.
    private static double Best(Func<double> run)
    {
        var best = 0.0;
        for (var i = 0; i < 5; i++)
        {
            best = Math.Max(best, run());
        }
        return best;
    }

    private static void Figure(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} per_us"));
}
