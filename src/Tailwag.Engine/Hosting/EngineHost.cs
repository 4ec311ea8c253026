using System.Numerics;
using System.Security;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Hosting;

/// <summary>
/// Runs frames of one engine instance on a platform, the same in the window and headless.
/// Creating a host makes its engine current, which resets every engine and game static.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly IPlatform _platform;

    public EngineHost(IPlatform platform, EngineSettings settings, KeyValueStore store, LogBook log, int seed = 1)
    {
        _platform = platform;
        settings.Headless = platform.IsHeadless;
        settings.ScreenWidth = platform.ScreenWidth;
        settings.ScreenHeight = platform.ScreenHeight;
        Context = new EngineContext(settings, store, log, seed);
        platform.Attach(Context);
    }

    /// <summary>A host without a window, on a simulated clock.</summary>
    public static EngineHost CreateHeadless(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        return Create(new HeadlessPlatform(options.Width, options.Height, options.FrameSeconds), options);
    }

    /// <summary>
    /// A host on any platform, with its settings, log and store from <paramref name="options"/> (the window
    /// host ignores their screen size and frame time: the window has its own).
    /// </summary>
    public static EngineHost Create(IPlatform platform, HeadlessOptions options)
    {
        var settings = new EngineSettings
        {
            DataDirectory = options.DataDirectory,
            SystemLanguage = options.SystemLanguage,
            SystemMemoryMegabytes = options.SystemMemoryMegabytes,
        };
        if (options.AssetsDirectory is not null)
        {
            settings.AssetsDirectory = options.AssetsDirectory;
        }
        var log = LogBook.ForDataDirectory(options.DataDirectory, options.EchoLogToConsole);
        var store = OpenStore(options.DataDirectory, log);
        return new EngineHost(platform, settings, store, log, options.Seed);
    }

    /// <summary>
    /// The store of a data directory (or one in memory), reporting problems to the log. A directory whose
    /// store cannot even be opened gives a store in memory, so the game still runs.
    /// </summary>
    public static KeyValueStore OpenStore(string? dataDirectory, LogBook log)
    {
        if (dataDirectory is null)
        {
            return KeyValueStore.InMemory();
        }
        try
        {
            return KeyValueStore.Open(dataDirectory, "prefs.json", message => log.Write(LogLevel.Warning, message, 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException)
        {
            log.Write(LogLevel.Error, $"Saved data in {dataDirectory} cannot be opened ({e.Message}); progress is kept in memory only", 0);
            return KeyValueStore.InMemory();
        }
    }

    public EngineContext Context { get; }

    public IPlatform Platform => _platform;

    /// <summary>Loaded scene names, in load order.</summary>
    public IReadOnlyList<string> LoadedScenes => Context.Scenes.Loaded.Select(s => s.Name).ToArray();

    /// <summary>Simulated (or real, in the window) seconds since the host started.</summary>
    public double Time => Context.Time.UnscaledTime;

    /// <summary>Requests the first scene; it loads at the start of the next frame.</summary>
    public void Start(string firstScene)
    {
        MakeCurrent();
        Context.Scenes.RequestLoad(firstScene, LoadSceneMode.Single);
    }

    public void Step(int frames = 1)
    {
        MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            var (delta, real) = _platform.BeginFrame();
            ApplyScreenSize(_platform.ScreenWidth, _platform.ScreenHeight);
            _platform.PollInput(Context.Input);
            Context.RunFrame(delta, real, _platform.DrawAction);
            _platform.EndFrame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> more simulated time has passed.</summary>
    public void Advance(double seconds)
    {
        var until = Time + seconds - 1e-9;
        while (Time < until)
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        MakeCurrent();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="seconds"/> have passed.</summary>
    public void Run(double? seconds = null)
    {
        while (!_platform.ShouldClose && !Context.QuitRequested && (seconds is null || Time < seconds.Value))
        {
            Step();
        }
    }

    public bool SaveScreenshot(string path) => _platform.SaveScreenshot(path);

    /// <summary>Pixels, origin bottom-left; the press is seen from the next frame.</summary>
    public void PointerDown(float x, float y) => Enqueue(InputEventKind.PointerDown, x, y);

    public void PointerMove(float x, float y) => Enqueue(InputEventKind.PointerMove, x, y);

    public void PointerUp(float x, float y) => Enqueue(InputEventKind.PointerUp, x, y);

    public void KeyDown(KeyCode key) => Context.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, default, key));

    public void KeyUp(KeyCode key) => Context.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, default, key));

    private void Enqueue(InputEventKind kind, float x, float y) => Context.Input.Enqueue(new InputEvent(kind, new Vector2(x, y)));

    private void MakeCurrent() => EngineContext.MakeCurrent(Context);

    private void ApplyScreenSize(int width, int height)
    {
        var settings = Context.Settings;
        if (settings.ScreenWidth == width && settings.ScreenHeight == height)
        {
            return;
        }
        settings.ScreenWidth = width;
        settings.ScreenHeight = height;
        // Screen-filling canvases keep their layout until told the window changed.
        RectTransform.ScreenResized(Context);
    }

    public void Dispose()
    {
        MakeCurrent();
        Context.Dispose();
        _platform.Dispose();
    }
}
