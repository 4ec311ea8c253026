namespace Tailwag.Engine.Core;

/// <summary>Process-wide settings and facts of the running game.</summary>
public static class Application
{
    /// <summary>Frames per second the window host aims for; 0 or less means the platform default.</summary>
    public static int TargetFrameRate
    {
        get => EngineContext.Current.Settings.TargetFrameRate;
        set => EngineContext.Current.Settings.TargetFrameRate = value;
    }

    /// <summary>True while the engine runs frames (false only while tooling builds content outside a run).</summary>
    public static bool IsPlaying => EngineContext.CurrentOrNull?.IsRunning ?? false;

    /// <summary>The directory of the player's saves and logs; null when the store lives in memory.</summary>
    public static string? PersistentDataPath => EngineContext.Current.Settings.DataDirectory;

    /// <summary>The language the system reports, as an English name ("English", "Japanese"...).</summary>
    public static string SystemLanguage => EngineContext.Current.Settings.SystemLanguage;

    /// <summary>True on the headless host (no window, simulated clock).</summary>
    public static bool IsHeadless => EngineContext.Current.Settings.Headless;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => EngineContext.Current.QuitRequested = true;
}
