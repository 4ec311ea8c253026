namespace Tailwag.Benchmarks;

/// <summary>Runs every benchmark and prints one line per figure: <c>figure &lt;name&gt; &lt;value&gt; &lt;unit&gt;</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        TweenBenchmark.Run(quick);
        FrameLoopBenchmark.Run(quick);
        UnloadBenchmark.Run(quick);
        StoreBenchmark.Run(quick);
        FirstFrameBenchmark.Run(quick);
        TransformBenchmark.Run(quick);
        ParticleBenchmark.Run(quick);
        AudioBenchmark.Run(quick);
        SpriteBenchmark.Run(quick);
        WidgetBenchmark.Run(quick);
        DrawBenchmark.Run(quick);
        WindowIdleBenchmark.Run(quick);
        return 0;
    }
}
