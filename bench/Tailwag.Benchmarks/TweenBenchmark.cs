/*
 * Measures how many tween updates are done per microsecond, and how many bytes a pass allocates,
 * for one large fixed set of tweens. FloatTweens calls the tween system directly, while
 * TransformTweens steps the whole host, so its times include the rest of the frame's work. Both
 * start the tweens, run a warm-up, measure allocation and then time a longer run. Each ends by
 * checking that the last tween moved and throws if it did not, after its figures have been
 * printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Tweening;

namespace Tailwag.Benchmarks;

/// <summary>
/// The tween pass with 64,000 running tweens: float tweens on their own, then moves and turns of transforms in
/// whole frames.
/// </summary>
public static class TweenBenchmark
{
    private const int TweenCount = 64_000;
    private const float Frame = 1f / 60f;

    // Long enough that no tween ends while it is measured.
    private const float LongDuration = 100_000f;

    public static void Run(bool quick)
    {
        FloatTweens(quick ? 300 : 3000);
        TransformTweens(quick ? 60 : 600, "tween_transform_updates_per_us", "tween_transform_frame_bytes",
            (t, i) => t.DOMove(new Vector3(i, 1f, 2f), LongDuration));
        // Turns build a rotation from Euler angles every update: the heaviest of the everyday tweens.
        TransformTweens(quick ? 30 : 300, "tween_transform_rotate_updates_per_us", "tween_transform_rotate_frame_bytes",
            (t, i) => t.DORotate(new Vector3(0f, i % 360, 30f), LongDuration));
    }

    private static void FloatTweens(int updates)
    {
        using var host = EngineHost.CreateHeadless();
        var values = new float[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            // A for loop has one variable for all its passes, so the lambdas need this copy;
            // capturing i would leave them all reading index 64,000, past the end of the array.
            var index = i;
            Tweens.To(() => values[index], v => values[index] = v, index, LongDuration);
        }
        var tweens = host.Context.Tweens;
        // These 200 passes keep first-run costs out of both measurements below.
        for (var i = 0; i < 200; i++)
        {
            tweens.Update(Frame, Frame);
        }

        // The counter covers only the current thread. Allocation gets its own 100 passes, so the
        // stopwatch below is not part of it.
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
        // Example: 300 passes over 64,000 tweens are 19.2 million updates; in 960 ms, or 960,000
        // µs, that is 20 per µs.
        Figure("tween_updates_per_us", (double)updates * TweenCount / (watch.Elapsed.TotalMilliseconds * 1000.0), "per_us");
        Figure("tween_bytes_per_frame", bytes / 100.0, "bytes");
        // The last tween heads for 63,999 and so must have risen above 0; the first one has target
        // 0 and would prove nothing.
        if (values[TweenCount - 1] <= 0f)
        {
            throw new InvalidOperationException("The float tweens did not move");
        }
    }

    /// <summary>
    /// The start callback receives the transform and its index, and must start exactly one tween,
    /// since the speed figure assumes TweenCount updates per frame.
    /// </summary>
    private static void TransformTweens(int frames, string speedFigure, string bytesFigure, Action<Transform, int> start)
    {
        using var host = EngineHost.CreateHeadless();
        var transforms = new Transform[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            transforms[i] = new GameObject("Mover " + i).Transform;
            start(transforms[i], i);
        }
        host.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var watch = Stopwatch.StartNew();
        host.Step(frames);
        watch.Stop();
        Figure(speedFigure, (double)frames * TweenCount / (watch.Elapsed.TotalMilliseconds * 1000.0), "per_us");
        Figure(bytesFigure, bytes / 30.0, "bytes");
        var last = transforms[TweenCount - 1];
        // Both parts must be unchanged to fail, as a move leaves the rotation alone and a turn
        // leaves the position alone.
        if (last.Position == Vector3.Zero && last.Rotation == Quaternion.Identity)
        {
            throw new InvalidOperationException("The transform tweens did not move");
        }
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
