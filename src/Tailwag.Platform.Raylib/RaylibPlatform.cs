using System.Numerics;
using Raylib_cs;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using static Raylib_cs.Raylib;
using Color = Tailwag.Engine.Mathematics.Color;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable raylib window with a real clock, mouse and keyboard input, and a
/// renderer that clears by the cameras and draws every canvas on top. Escape never closes it (it is the
/// game's back key); the window closes through its close button.
/// </summary>
public sealed partial class RaylibPlatform : IPlatform
{
    // What shows where no camera paints the background: a soft warm grey rather than black.
    private static readonly Color s_neutral = new(0.93f, 0.92f, 0.9f, 1f);

    private readonly RaylibInput _input = new();
    private readonly List<Camera> _cameras = [];
    private readonly Action _draw;
    private EngineContext? _context;
    private FontLibrary? _fonts;
    private UIRenderer? _ui;
    private IAudioBackend? _audio;
    private Renderer3D? _world;
    private ParticleDrawer? _particles;
    private bool _open;
    private bool _drawing;
    private double _lastFrameTime;
    private int _frame;
    private bool _presentedDrawnFrame;
    private readonly TaskCompletionSource _firstFramePresented = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly FrameProbe? _probe = FrameProbe.FromEnvironment();

    /// <summary>Opens the window at once (so its size is real from the start); fails when there is no display.</summary>
    /// <remarks>With a <paramref name="dataDirectory"/>, the window opens where it was when the game last quit (see <see cref="SavePlacement"/>).</remarks>
    public RaylibPlatform(int width = 540, int height = 960, string title = "Tailwag Clinic", string? dataDirectory = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // raylib carries on after its window system fails to start and then crashes; refuse first.
            throw new InvalidOperationException("The game window could not be opened: no display is set (DISPLAY or WAYLAND_DISPLAY)");
        }
        var probe = IntPtr.Zero;
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display && !XDisplay.Answers(display, out probe))
        {
            // The same crash when DISPLAY names a server that is not running (or turns us away).
            throw new InvalidOperationException($"The game window could not be opened: the X display {display} does not answer (is the X server or Xvfb running?)");
        }
        // raylib's own info lines would drown the game's log; its warnings and errors still show.
        SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync hint: frames are paced by the target frame rate instead (see FramePacer).
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        if (OperatingSystem.IsLinux())
        {
            XDisplay.SkipComposeTable();
        }
        InitWindow(width, height, title);
        XDisplay.Release(ref probe);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened: is there a display (DISPLAY set, or Xvfb running)?");
        }
        _open = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(Math.Min(width, WindowPlacement.MinWidth), Math.Min(height, WindowPlacement.MinHeight));
        RestorePlacement(dataDirectory);
        _draw = DrawFrame;
        _lastFrameTime = GetTime();
    }

    public bool IsHeadless => false;

    public bool ShouldClose => _open && WindowShouldClose();

    public int ScreenWidth => _open ? GetScreenWidth() : 0;

    public int ScreenHeight => _open ? GetScreenHeight() : 0;

    public Action? DrawAction => _draw;

    /// <summary>Loads the shipped fonts from the assets directory and gives labels their real metrics; opens the sound device.</summary>
    public void Attach(EngineContext context)
    {
        _context = context;
        var assets = context.Settings.AssetsDirectory;
        _fonts = FontLibrary.Load(Path.Combine(assets, "Fonts"));
        _ui = new UIRenderer(_fonts);
        _world = new Renderer3D();
        _particles = new ParticleDrawer();
        // The view rlgl holds during the pass already mirrors world space into GL's, so particles go in as they are.
        _world.ParticlePass = camera => _particles.Draw(
            camera.GameObject.Context.Registry.All<ParticleSystem>(), camera.Transform.Right, camera.Transform.Up, Matrix4x4.Identity, camera.CullingMask);
        context.SetService<TextMeasurer>(_fonts.Measure);
        _audio = RaylibAudio.Open();
        context.SetService(_audio);
        LogPlacement();
        ApplyFrameRate();
        _lastFrameTime = GetTime();
    }

    public (double Delta, double RealTime) BeginFrame()
    {
        _frame++;
        ApplyFrameRate();
        var now = GetTime();
        var delta = now - _lastFrameTime;
        _lastFrameTime = now;
        _probe?.OnFrameStart(now);
        return (delta, now);
    }

    public void PollInput(InputState input)
    {
        _input.Poll(input, ScreenHeight);
        // Full screen is the window's business: the game sees F11 like any key but need not act on it.
        if (_input.WentDown(KeyCode.F11))
        {
            ToggleFullScreen();
        }
    }

    public void EndFrame()
    {
        if (!_drawing)
        {
            // Nothing was drawn this frame; presenting still keeps the window responsive.
            BeginDrawing();
        }
        // Waiting before the present, as a vsync would, so the input raylib polls right after is fresh.
        _pacer.Wait();
        EndDrawing();
        if (_drawing && !_presentedDrawnFrame)
        {
            _presentedDrawnFrame = true;
            LogFirstFrame();
            _firstFramePresented.TrySetResult();
        }
        _drawing = false;
    }

    /// <summary>How long the player waited for the game to show: launch to the first drawn frame on screen.</summary>
    private static void LogFirstFrame()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var waited = DateTime.Now - self.StartTime;
        Log.Info($"First frame drawn after {waited.TotalMilliseconds:F0} ms");
    }

    /// <summary>Draws the current state once more and saves it as a PNG at the full path given.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open)
        {
            return false;
        }
        // Read the picture back before it is presented: after a swap the back buffer's content is undefined.
        BeginDrawing();
        Raylib_cs.Image image;
        try
        {
            DrawScene();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Drawing the screenshot");
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            image = LoadImageFromScreen();
            EndDrawing();
        }
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
            // ExportImage keeps the directory part, unlike TakeScreenshot.
            return ExportImage(image, Path.GetFullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path} cannot be written ({e.Message})");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Completes once the first drawn frame is on screen: work that can wait for it starts then, not during the launch.</summary>
    public Task FirstFramePresented => _firstFramePresented.Task;

    /// <summary>CPU time the last frame took to hand its drawing to GL (cameras and canvases), in milliseconds.</summary>
    public double LastSubmitMilliseconds { get; private set; }

    private void DrawFrame()
    {
        BeginDrawing();
        _drawing = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawScene();
        Rlgl.DrawRenderBatchActive();
        LastSubmitMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void DrawScene()
    {
        var now = GetTime();
        var nudged = ApplyPictureOffset();
        try
        {
            DrawCameras(now);
            _ui?.Draw(ScreenHeight, now);
        }
        finally
        {
            if (nudged)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
            }
        }
    }

    /// <summary>Moves the viewport by the engine's picture offset (a vibration's nudge); the clears still cover the whole window.</summary>
    private bool ApplyPictureOffset()
    {
        var offset = _context is null ? Vector2.Zero : Screen.PictureOffset;
        if (offset == Vector2.Zero)
        {
            return false;
        }
        // GL's viewport counts from the bottom-left, as the engine's screen does.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y), GetRenderWidth(), GetRenderHeight());
        return true;
    }

    /// <summary>
    /// Each enabled camera, lowest depth first, paints its background if it clears to a colour, then what
    /// it sees. Where the first camera does not clear, a neutral colour does.
    /// </summary>
    private void DrawCameras(double now)
    {
        Camera.AllEnabled(_cameras);
        if (_cameras.Count == 0 || _cameras[0].ClearFlags != CameraClearFlags.SolidColor)
        {
            ClearBackground(ToRaylib(s_neutral));
        }
        foreach (var camera in _cameras)
        {
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                ClearBackground(ToRaylib(camera.BackgroundColor));
            }
            else if (camera.ClearFlags == CameraClearFlags.Depth)
            {
                GlDepth.Clear();
            }
            _world?.Draw(camera, now);
        }
        _world?.Sweep(now);
    }

    private static Raylib_cs.Color ToRaylib(Color color)
    {
        var c = color.Saturated;
        return new Raylib_cs.Color((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f), (byte)MathF.Round(c.a * 255f));
    }

    /// <summary>Releases textures, fonts and sounds, and closes the sound device and the window.</summary>
    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _ui?.Dispose();
        _world?.Dispose();
        _particles?.Dispose();
        _fonts?.Dispose();
        _ui = null;
        _world = null;
        _particles = null;
        _fonts = null;
        _input.Dispose();
        RaylibAudio.Close(_audio);
        _audio = null;
        CloseWindow();
        _open = false;
    }
}
