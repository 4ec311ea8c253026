namespace Tailwag.Engine.Core;

/// <summary>The size of the window (or the simulated screen) in pixels.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.Settings.ScreenWidth;

    public static int Height => EngineContext.Current.Settings.ScreenHeight;

    public static float Dpi => EngineContext.Current.Settings.ScreenDpi;
}
