/*
 * Builds a canvas holding a masked window of rows and a separate label with links, then measures
 * work on them without stepping the host again. Run sets up the scene, steps one frame, and passes
 * each operation through Time, which averages many calls, and Best, which keeps the lowest
 * average. Figure prints each result as one line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;

namespace Tailwag.Benchmarks;

/// <summary>
/// What a long masked list costs per frame (collecting what to draw, finding what the pointer is over) when
/// only a few of its rows are inside the window, and what finding the link under a tap costs.
/// </summary>
public static class WidgetBenchmark
{
    private const int Rows = 200;

    public static void Run(bool quick)
    {
        // Calls per timed run; Best makes five runs, so a full benchmark makes 100,000 calls for
        // each timed figure.
        var calls = quick ? 2_000 : 20_000;
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas();
        var window = Rect(canvas.RectTransform, "Window", Vector2.Zero, new Vector2(400, 300));
        window.GameObject.AddComponent<Image>();
        window.GameObject.AddComponent<Mask>();
        for (var i = 0; i < Rows; i++)
        {
            // Rows are 70 high and 80 apart, leaving gaps of 10: row 0 sits at y 100, row 3 at
            // -140 and row 199 at -15820, far below a window 300 high.
            var row = Rect(window, "Row " + i, new Vector2(0, 100 - i * 80), new Vector2(380, 70));
            row.GameObject.AddComponent<Image>();
            var label = Rect(row, "Text", Vector2.Zero, new Vector2(360, 60)).GameObject.AddComponent<Label>();
            label.Text = "Row number " + i;
        }
        var notice = Rect(canvas.RectTransform, "Notice", new Vector2(0, -400), new Vector2(500, 120)).GameObject.AddComponent<Label>();
        notice.Text = "By playing you agree to our <link=\"terms\">terms of use</link> and our <link=\"privacy\">privacy policy</link>.";
        host.Step();

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        // The count is read before the timed calls below reuse the same list.
        Figure("ui_masked_list_items_drawn", items.Count, "items");
        Figure("ui_masked_list_collect_us", Best(() => Time(calls, () => UIDrawList.Collect(items))), "us");
        var inside = new Vector2(270f, 480f);
        Figure("ui_masked_list_raycast_us", Best(() => Time(calls, () => EventSystemHit(inside))), "us");
        var onLink = notice.Transform.TransformPoint(new Vector3(0f, 0f, 0f));
        var point = new Vector2(onLink.X, onLink.Y);
        Figure("label_find_link_us", Best(() => Time(calls, () => notice.FindLinkAt(point))), "us");
        // The timed calls above have already run this path, so one-time costs stay out of the
        // count. The second reading is taken before Figure formats its text, so printing is not
        // counted either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        notice.FindLinkAt(point);
        Figure("label_find_link_bytes", GC.GetAllocatedBytesForCurrentThread() - before, "bytes");
    }

    private static void EventSystemHit(Vector2 point)
    {
        // A miss throws, so the raycast figure cannot come from a point with nothing under it.
        if (UIRaycaster.Raycast(point) is null)
        {
            throw new InvalidOperationException("the list should be under the point");
        }
    }

    private static Canvas MakeCanvas()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
        return canvas;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    // Microseconds per call.
    private static double Time(int calls, Action call)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < calls; i++)
        {
            call();
        }
        watch.Stop();
        // The loop and delegate call are included: 20,000 calls in 50 ms give 2.5.
        return watch.Elapsed.TotalMicroseconds / calls;
    }

    // Best of a few runs: the first warms the code up, and the others ride out a busy machine.
    private static double Best(Func<double> run)
    {
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            best = Math.Min(best, run());
        }
        return best;
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark on every machine; at most three
    /// decimals are printed, without trailing zeros.
    /// </summary>
    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
}
