using Rectangle = System.Drawing.Rectangle;
using Raylib_cs;
using Tailwag.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

// The window itself: where it opens, full screen on F11, and the frame rate it is paced to.
public sealed partial class RaylibPlatform
{
    // The display's refresh rate is asked again now and then, since the window may move to another monitor.
    private const double RefreshCheckSeconds = 1.0;

    private readonly FramePacer _pacer = new();
    private int _appliedTarget = int.MinValue;
    private double _refreshCheckedAt = double.NegativeInfinity;
    private int _refreshRate;
    private string? _placementDirectory;
    private string? _placementNote;
    private bool _placementNoteIsWarning;
    private WindowPlacement? _windowedPlacement;

    /// <summary>True while the window fills its monitor (F11 switches).</summary>
    public bool IsFullScreen => _open && IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Saves where the window is now to the data directory, to open there next time; call when the game quits.</summary>
    public void SavePlacement()
    {
        if (!_open || _placementDirectory is null || IsWindowMinimized())
        {
            // A minimised window has no place worth keeping: the one saved before stays.
            return;
        }
        // In full screen the size to come back to is the window's from before.
        var placement = IsFullScreen && _windowedPlacement is { } before
            ? before with { FullScreen = true }
            : CurrentWindowPlacement();
        try
        {
            Directory.CreateDirectory(_placementDirectory);
            placement.Save(_placementDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place cannot be saved in {_placementDirectory} ({e.Message}); it opens at the default place next time");
        }
    }

    /// <summary>Opens the window where it was last time, when the data directory remembers a place that still fits the monitors.</summary>
    private void RestorePlacement(string? dataDirectory)
    {
        _placementDirectory = dataDirectory;
        if (dataDirectory is null)
        {
            return;
        }
        var path = Path.Combine(dataDirectory, WindowPlacement.FileName);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotePlacementProblem(e.Message);
            return;
        }
        var placement = WindowPlacement.Read(text, Monitors(), out var problem);
        if (placement is null)
        {
            NotePlacementProblem(problem!);
            return;
        }
        SetWindowSize(placement.Width, placement.Height);
        SetWindowPosition(placement.X, placement.Y);
        if (placement.FullScreen)
        {
            // The place to come back to is the saved one, whether or not the window system has moved the window yet.
            EnterFullScreen(placement with { FullScreen = false }, log: false);
        }
        _placementNote = $"Window placed as last time: {placement}";
    }

    private void NotePlacementProblem(string problem)
    {
        // The window is already at the default place raylib gives it: centred, at the size asked for.
        _placementNote = $"The saved window place ({WindowPlacement.FileName}) is not used: {problem}; the window opens at {GetScreenWidth()}×{GetScreenHeight()}, centred";
        _placementNoteIsWarning = true;
    }

    /// <summary>The log does not exist yet when the window opens; what restoring the place found is logged once it does.</summary>
    private void LogPlacement()
    {
        if (_placementNote is null)
        {
            return;
        }
        if (_placementNoteIsWarning)
        {
            Log.Warning(_placementNote);
        }
        else
        {
            Log.Info(_placementNote);
        }
        _placementNote = null;
    }

    private static Rectangle[] Monitors()
    {
        var monitors = new Rectangle[GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = GetMonitorPosition(i);
            monitors[i] = new Rectangle((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
        }
        return monitors;
    }

    private static WindowPlacement CurrentWindowPlacement()
    {
        var at = GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    /// <summary>F11: the window fills its monitor without borders; the second press puts it back where and as large as it was.</summary>
    private void ToggleFullScreen()
    {
        if (IsFullScreen)
        {
            LeaveFullScreen();
        }
        else
        {
            EnterFullScreen(CurrentWindowPlacement(), log: true);
        }
    }

    private void EnterFullScreen(WindowPlacement windowed, bool log)
    {
        _windowedPlacement = windowed;
        ToggleBorderlessWindowed();
        if (log)
        {
            // The window takes its new size when the window system answers; the monitor's is the one it gets.
            var monitor = GetCurrentMonitor();
            Log.Info($"Full screen on a {GetMonitorWidth(monitor)}×{GetMonitorHeight(monitor)} monitor");
        }
    }

    private void LeaveFullScreen()
    {
        ToggleBorderlessWindowed();
        // raylib restores the place it saw last; put back the one noted here, in case the window was moved since.
        if (_windowedPlacement is { } before)
        {
            SetWindowSize(before.Width, before.Height);
            SetWindowPosition(before.X, before.Y);
            Log.Info($"Windowed again: {before}");
        }
    }

    /// <summary>Paces to the game's target frame rate, capped at the refresh rate of the monitor the window is on.</summary>
    private void ApplyFrameRate()
    {
        var target = _context?.Settings.TargetFrameRate ?? FramePacer.FallbackRate;
        var now = GetTime();
        if (target == _appliedTarget && now - _refreshCheckedAt < RefreshCheckSeconds)
        {
            return;
        }
        if (_appliedTarget == int.MinValue)
        {
            // raylib's own pacing would spin; it is switched off and the pacer sleeps instead.
            SetTargetFPS(0);
        }
        _refreshCheckedAt = now;
        _refreshRate = GetMonitorRefreshRate(GetCurrentMonitor());
        _appliedTarget = target;
        var rate = FramePacer.RateFor(target, _refreshRate);
        if (rate != _pacer.Rate)
        {
            _pacer.SetRate(rate);
            Log.Info($"Frames paced to {rate} per second (target {target}, display {(_refreshRate > 0 ? $"{_refreshRate} Hz" : "refresh rate unknown")})");
        }
    }
}
