/*
 * Runs the benchmarks of the table one after another on the calling thread, after reading two
 * optional switches from the command line. Main first gives way to the child mode of
 * HomeScreenBenchmark, then walks the table in its written order and passes the quick flag to each
 * entry whose name passes the filter. An exception from one entry is not caught here, so it ends
 * the run and the later entries print nothing.
 */
namespace Tailwag.Benchmarks;

/// <summary>
/// Runs every benchmark and prints one line per figure: <c>figure &lt;name&gt; &lt;value&gt; &lt;unit&gt;</c>.
/// <c>--quick</c> shortens each run; <c>--only NAME</c> runs the benchmarks whose name contains NAME (e.g. <c>--only FirstFrame</c>).
/// </summary>
public static class Program
{
    /// <summary>
    /// A benchmark runs only if it is listed here; nameof keeps the name that the filter matches in
    /// step with the class name.
    /// </summary>
    private static readonly (string Name, Action<bool> Run)[] s_benchmarks =
    [
        (nameof(TweenBenchmark), TweenBenchmark.Run),
        (nameof(FrameLoopBenchmark), FrameLoopBenchmark.Run),
        (nameof(UnloadBenchmark), UnloadBenchmark.Run),
        (nameof(StoreBenchmark), StoreBenchmark.Run),
        (nameof(KillBenchmark), KillBenchmark.Run),
        (nameof(FirstFrameBenchmark), FirstFrameBenchmark.Run),
        (nameof(TransformBenchmark), TransformBenchmark.Run),
        (nameof(ParticleBenchmark), ParticleBenchmark.Run),
        (nameof(AudioBenchmark), AudioBenchmark.Run),
        (nameof(SpriteBenchmark), SpriteBenchmark.Run),
        (nameof(WidgetBenchmark), WidgetBenchmark.Run),
        (nameof(DrawBenchmark), DrawBenchmark.Run),
        (nameof(RoomDrawBenchmark), RoomDrawBenchmark.Run),
        (nameof(WindowIdleBenchmark), WindowIdleBenchmark.Run),
        (nameof(DragBenchmark), DragBenchmark.Run),
        (nameof(PaintBenchmark), PaintBenchmark.Run),
        (nameof(CutBenchmark), CutBenchmark.Run),
        (nameof(AnimatorBenchmark), AnimatorBenchmark.Run),
        (nameof(PhysicsBenchmark), PhysicsBenchmark.Run),
        (nameof(ContentTableBenchmark), ContentTableBenchmark.Run),
        (nameof(TextBenchmark), TextBenchmark.Run),
        (nameof(PetBenchmark), PetBenchmark.Run),
        (nameof(PropsBenchmark), PropsBenchmark.Run),
        (nameof(HomeRoomBenchmark), HomeRoomBenchmark.Run),
        (nameof(HomeScreenBenchmark), HomeScreenBenchmark.Run),
        (nameof(PliersBenchmark), PliersBenchmark.Run),
        (nameof(PliersSetUpBenchmark), PliersSetUpBenchmark.Run),
        (nameof(AutoplayBenchmark), AutoplayBenchmark.Run),
        (nameof(EngineEventsBenchmark), EngineEventsBenchmark.Run),
        (nameof(TweezersBenchmark), TweezersBenchmark.Run),
        (nameof(LevelScreenBenchmark), LevelScreenBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        // Must come before the other switches are read: a child process returns its own exit code
        // and never enters the table.
        if (args.Contains(HomeScreenBenchmark.ChildFlag))
        {
            return HomeScreenBenchmark.RunChild(args);
        }
        var quick = args.Contains("--quick");
        // With "--quick --only Text" the index is 1 and 2 < 3, so the filter is "Text"; when
        // "--only" is the last argument the filter stays null and everything runs.
        var only = Array.IndexOf(args, "--only") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        foreach (var (name, run) in s_benchmarks)
        {
            // A case-blind substring match, so "pliers" selects both PliersBenchmark and
            // PliersSetUpBenchmark.
            if (only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase))
            {
                run(quick);
            }
        }
        return 0;
    }
}
