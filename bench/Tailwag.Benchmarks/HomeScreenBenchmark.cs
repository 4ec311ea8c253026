using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game;
using Tailwag.Game.Content;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Platform.Raylib;
using Tavo.View;

namespace Tailwag.Benchmarks;

/// <summary>
/// The Home screen for a player who owns every tool, decoration and frame. Headless: the CPU time (p50, p99) and
/// bytes of a frame there, and the time to build the home room and set up its managers (first in a fresh process,
/// with its textures painted ahead or not, and again). In the window: from the moment Home's load is asked for,
/// its fade-out done, to the end of the first frame drawn with it, the first time in a process booted as the game
/// boots and again. Then the game's own first frame from launch (the first-frame benchmark's figure).
/// </summary>
/// <remarks>The first-time figures come from a fresh process each (this benchmark run again with <see cref="ChildFlag"/>), so
/// what earlier benchmarks painted or compiled does not flatter them.</remarks>
public static class HomeScreenBenchmark
{
    public const string ChildFlag = "--home-screen-child";
    private const string RoomSceneName = "Home Room Setup Bench";

    public static void Run(bool quick)
    {
        Frames(quick ? 600 : 6000);
        RoomSetup();
        // Fresh processes vary with what else the machine is doing: the median of a few.
        var runs = quick ? 3 : 7;
        foreach (var ahead in new[] { false, true })
        {
            Child(runs, "room-setup", ahead ? "ahead" : "main");
        }
        InProcessDisplay.Run("home_load_first_frame_ms", () => Child(runs, "window"));
        // How long the game takes to show anything at all, which painting ahead must not lengthen.
        FirstFrameBenchmark.Run(quick);
    }

    /// <summary>What a child process measures; returns its exit code.</summary>
    public static int RunChild(string[] args)
    {
        var mode = args.SkipWhile(a => a != ChildFlag).Skip(1).ToArray();
        switch (mode.FirstOrDefault())
        {
            case "room-setup":
                ColdRoomSetup(mode.ElementAtOrDefault(1) == "ahead");
                return 0;
            case "window":
                WindowLoads();
                return 0;
            default:
                Console.Error.WriteLine($"{ChildFlag} needs room-setup or window");
                return 2;
        }
    }

    private static void OwnEverything()
    {
        var data = User.data;
        data.unlocked_tools = [.. Enumerable.Range(1, 19)];
        data.unlocked_decors = [.. Enumerable.Range(1, 12)];
        data.unlocked_frames = [.. Enumerable.Range(1, 8)];
    }

    // Whatever Home is: booted as the game boots, shown, then left to idle.
    private static void Frames(int frames)
    {
        using var host = GameHost.CreateHeadless();
        OwnEverything();
        host.Start("Main");
        if (!host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains(HomeController.HOME_SCENE_NAME)))
        {
            Console.WriteLine("skipped home_screen_frame_*: Home was never shown");
            return;
        }
        host.Advance(3);
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Figure("home_screen_frame_p50_ms", times[frames / 2], "ms");
        Figure("home_screen_frame_p99_ms", times[frames * 99 / 100], "ms");
        Figure("home_screen_frame_bytes", (double)bytes / frames, "bytes");
    }

    /// <summary>The home room built and filled as the Home screen does it, with a pet at the door.</summary>
    private static void PutUpRoom()
    {
        var parts = HomeRoomScene.Build(null);
        parts.ToolManager.Setup();
        parts.DecorManager.Setup();
        parts.FrameManager.Setup();
        EngineObject.Instantiate(Static.GetPetTemplate(1)!, parts.Room.PetSpot);
    }

    /// <summary>The home room put up in a scene of its own; milliseconds.</summary>
    private static double BuildRoom(EngineHost host)
    {
        double ms = 0;
        host.Context.Scenes.Register(RoomSceneName, () =>
        {
            var watch = Stopwatch.StartNew();
            PutUpRoom();
            ms = watch.Elapsed.TotalMilliseconds;
        });
        OwnEverything();
        host.Start(RoomSceneName);
        host.Step();
        return ms;
    }

    // In this process: the second game to build it finds its textures painted and its code compiled.
    private static void RoomSetup()
    {
        using (var first = GameHost.CreateHeadless())
        {
            BuildRoom(first);
        }
        using var again = GameHost.CreateHeadless();
        Figure("home_room_setup_again_ms", BuildRoom(again), "ms");
    }

    private static void ColdRoomSetup(bool ahead)
    {
        if (ahead)
        {
            HomeTextures.PaintInBackground().Join();
        }
        using var host = GameHost.CreateHeadless();
        var jit = JitInfo.GetCompilationTime(currentThread: true);
        var ms = BuildRoom(host);
        var compiling = (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
        var name = ahead ? "home_room_setup_first_painted_ahead_ms" : "home_room_setup_first_ms";
        Figure(name, ms, "ms");
        Figure(name.Replace("_ms", "_jit_ms", StringComparison.Ordinal), compiling, "ms");
    }

    // Booted as the game boots it: the music and the code made on spare cores while the window opens, the textures once it
    // shows its first frame; then Main routes to Home.
    private static void WindowLoads()
    {
        SoundRecipes.PrepareInBackground(SoundRecipes.BootMusic);
        JitWarmup.Start();
        using var window = new RaylibPlatform(540, 960, "Home screen benchmark");
        HomeTextures.PaintInBackground(window.FirstFramePresented);
        using var host = GameHost.Create(window, new HeadlessOptions());
        OwnEverything();
        host.Start("Main");
        var first = TimeHomeLoad(host, out var firstJit);
        // Shown and settled, then Home again, as after a level.
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF);
        host.Step(30);
        Static.Home();
        var again = TimeHomeLoad(host, out var againJit);
        // The home room as the Home screen puts it up, in the same window: its meshes and textures uploaded on first draw.
        var builds = new List<double>();
        host.Context.Scenes.Register(RoomSceneName, () =>
        {
            var watch = Stopwatch.StartNew();
            PutUpRoom();
            builds.Add(watch.Elapsed.TotalMilliseconds);
        });
        host.Step(30);
        SceneManager.LoadScene(RoomSceneName);
        var room = TimeLoad(host, RoomSceneName, out var roomJit);
        host.Step(30);
        SceneManager.LoadScene(RoomSceneName);
        var roomAgain = TimeLoad(host, RoomSceneName, out _);
        host.Step(30);
        host.Context.Settings.TargetFrameRate = 10_000;
        var frames = new double[120];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            host.Step();
            frames[i] = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(frames);
        Figure("home_load_first_frame_ms", first, "ms");
        Figure("home_load_first_frame_jit_ms", firstJit, "ms");
        Figure("home_load_again_first_frame_ms", again, "ms");
        Figure("home_load_again_first_frame_jit_ms", againJit, "ms");
        Figure("home_room_load_first_frame_ms", room, "ms");
        Figure("home_room_load_first_frame_jit_ms", roomJit, "ms");
        Figure("home_room_load_first_frame_build_ms", builds[0], "ms");
        Figure("home_room_load_again_first_frame_ms", roomAgain, "ms");
        Figure("home_room_load_again_first_frame_build_ms", builds[1], "ms");
        Figure("home_room_window_frame_p50_ms", frames[frames.Length / 2], "ms");
        Figure("home_room_window_frame_max_ms", frames[^1], "ms");
        Figure("home_room_window_frame_bytes", (double)allocated / frames.Length, "bytes");
    }

    /// <summary>
    /// From the end of the frame whose fade-out asks for Home (the load completes in the next frame) to the end of the
    /// first frame drawn with it; also the part of that spent compiling code.
    /// </summary>
    private static double TimeHomeLoad(EngineHost host, out double jitMs)
    {
        if (!host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SCENE_LOADING))
        {
            throw new InvalidOperationException("Home's load was never asked for");
        }
        return TimeLoad(host, HomeController.HOME_SCENE_NAME, out jitMs);
    }

    /// <summary>From now, with the load of <paramref name="scene"/> asked for, to the end of the first frame drawn with it.</summary>
    private static double TimeLoad(EngineHost host, string scene, out double jitMs)
    {
        var loaded = false;
        void Loaded(Scene s, LoadSceneMode mode) => loaded |= s.Name == scene;
        SceneManager.SceneLoaded += Loaded;
        // Unpaced, so the figure is the work and not the wait for the next vsync.
        host.Context.Settings.TargetFrameRate = 10_000;
        var jit = JitInfo.GetCompilationTime(currentThread: true);
        var start = Stopwatch.GetTimestamp();
        while (!loaded)
        {
            host.Step();
        }
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        jitMs = (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
        host.Context.Settings.TargetFrameRate = 60;
        SceneManager.SceneLoaded -= Loaded;
        return ms;
    }

    /// <summary>
    /// Runs this benchmark's executable again in a child mode, <paramref name="runs"/> times, and prints the median
    /// of each figure the children print.
    /// </summary>
    private static void Child(int runs, params string[] mode)
    {
        var figures = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var units = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var run = 0; run < runs; run++)
        {
            foreach (var line in ChildOnce(mode))
            {
                var parts = line.Split(' ');
                if (parts.Length == 4 && parts[0] == "figure" && double.TryParse(parts[2], CultureInfo.InvariantCulture, out var value))
                {
                    figures.TryAdd(parts[1], []);
                    figures[parts[1]].Add(value);
                    units[parts[1]] = parts[3];
                }
            }
        }
        foreach (var (name, values) in figures)
        {
            values.Sort();
            Figure(name, values[values.Count / 2], units[name]);
        }
    }

    private static string[] ChildOnce(string[] mode)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Under `dotnet run` the process is the app host; under `dotnet X.dll` it is dotnet, which needs the dll.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(HomeScreenBenchmark).Assembly.Location);
        }
        start.ArgumentList.Add(ChildFlag);
        foreach (var arg in mode)
        {
            start.ArgumentList.Add(arg);
        }
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var figures = output.Split('\n').Select(l => l.TrimEnd()).Where(l => l.StartsWith("figure ", StringComparison.Ordinal)).ToArray();
        if (child.ExitCode != 0 || figures.Length == 0)
        {
            Console.WriteLine($"skipped home screen {string.Join(' ', mode)}: the child exited with {child.ExitCode} ({errors.Result.Trim().Split('\n').LastOrDefault()})");
        }
        return figures;
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
