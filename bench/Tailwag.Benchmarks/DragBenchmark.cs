/*
 * Presses one pointer at the centre of the view and moves it in a circle while every object
 * follows. Circle is run four times: to warm up, to count bytes, to time dragging, and to time the
 * same frames with the drag components disabled. The difference between the last two is the cost
 * of dragging alone. The pointer is never released, so the order of these passes matters.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Benchmarks;

/// <summary>
/// What dragging costs: a thousand objects following one finger round a circle through the tool camera, in the
/// camera-facing plane and on the table top, some boxed and some damped. Bytes are per frame, time is per object.
/// </summary>
public static class DragBenchmark
{
    private const int Objects = 1000;

    public static void Run(bool quick)
    {
        var frames = quick ? 300 : 3000;
        using var host = EngineHost.CreateHeadless();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.53f, 2.07f, -3.26f);
        camera.Transform.EulerAngles = new Vector3(18.768f, 48.504f, 0f);
        var spot = new Vector3(2.3f, 1.5f, -1.7f);
        var drags = new DragToMove[Objects];
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("Tool " + i);
            go.Transform.Position = spot + new Vector3(0.001f * i, 0f, 0f);
            var drag = drags[i] = go.AddComponent<DragToMove>();
            // The three remainders mix the variants: object 15 gets the table plane, a box and
            // damping, while object 2 keeps the defaults.
            if (i % 2 == 1)
            {
                drag.WorldPlane = Plane.Through(spot, Vector3.UnitY);
            }
            if (i % 3 == 0)
            {
                drag.SetBox(spot - Vector3.One, spot + Vector3.One);
            }
            if (i % 5 == 0)
            {
                drag.Damping = 0.1f;
            }
        }
        host.Step(2);
        // Read before the press, for the check at the end. The last object, 999, is on the table
        // plane, boxed and undamped.
        var startOfLast = drags[^1].Transform.Position;
        var centre = new Vector2(270f, 480f);
        host.PointerMove(centre.X, centre.Y);
        host.PointerDown(centre.X, centre.Y);
        host.Step();
        // Shared by all calls of Circle, so each pass carries on where the last one stopped and
        // the finger never jumps. One turn takes about 126 frames (2π / 0.05).
        var frame = 0;
        void Circle(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                var at = centre + 60f * new Vector2(MathF.Cos(frame * 0.05f), MathF.Sin(frame * 0.05f));
                host.PointerMove(at.X, at.Y);
                host.Step();
            }
        }
        Circle(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Circle(frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Figure("drag_bytes_per_frame_1000_objects", (double)bytes / frames, "bytes");

        var dragging = Time(() => Circle(frames));
        foreach (var drag in drags)
        {
            drag.Enabled = false;
        }
        var idle = Time(() => Circle(frames));
        // For example, 600 ms dragging and 300 ms idle over 300 frames give 300 × 1000 / 300 /
        // 1000 = 1 µs per object and frame.
        Figure("drag_us_per_object_frame", (dragging - idle) * 1000.0 / frames / Objects, "us");
        // Guards against measuring nothing: had the press missed the objects, the figures would
        // look excellent.
        if (drags[^1].Transform.Position == startOfLast)
        {
            throw new InvalidOperationException("the objects were never dragged");
        }
    }

    private static double Time(Action run)
    {
        var watch = Stopwatch.StartNew();
        run();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
