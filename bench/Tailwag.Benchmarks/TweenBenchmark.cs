using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Tweening;

namespace Tailwag.Benchmarks;

/// <summary>The tween pass with 64,000 running tweens: float tweens on their own, then moves of transforms in whole frames.</summary>
public static class TweenBenchmark
{
    private const int TweenCount = 64_000;
    private const float Frame = 1f / 60f;

    // Long enough that no tween ends while it is measured.
    private const float LongDuration = 100_000f;

    public static void Run(bool quick)
    {
        FloatTweens(quick ? 300 : 3000);
        TransformTweens(quick ? 60 : 600);
    }

    private static void FloatTweens(int updates)
    {
        using var host = EngineHost.CreateHeadless();
        var values = new float[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            var index = i;
            Tweens.To(() => values[index], v => values[index] = v, index, LongDuration);
        }
        var tweens = host.Context.Tweens;
        for (var i = 0; i < 200; i++)
        {
            tweens.Update(Frame, Frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            tweens.Update(Frame, Frame);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < updates; i++)
        {
            tweens.Update(Frame, Frame);
        }
        watch.Stop();
        Figure("tween_updates_per_us", (double)updates * TweenCount / (watch.Elapsed.TotalMilliseconds * 1000.0), "per_us");
        Figure("tween_bytes_per_frame", bytes / 100.0, "bytes");
        if (values[TweenCount - 1] <= 0f)
        {
            throw new InvalidOperationException("The float tweens did not move");
        }
    }

    private static void TransformTweens(int frames)
    {
        using var host = EngineHost.CreateHeadless();
        var transforms = new Transform[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            transforms[i] = new GameObject("Mover " + i).Transform;
            transforms[i].DOMove(new Vector3(i, 1f, 2f), LongDuration);
        }
        host.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var watch = Stopwatch.StartNew();
        host.Step(frames);
        watch.Stop();
        Figure("tween_transform_updates_per_us", (double)frames * TweenCount / (watch.Elapsed.TotalMilliseconds * 1000.0), "per_us");
        Figure("tween_transform_frame_bytes", bytes / 30.0, "bytes");
        if (transforms[TweenCount - 1].Position == Vector3.Zero)
        {
            throw new InvalidOperationException("The transform tweens did not move");
        }
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
