using System.Numerics;

namespace Tailwag.Engine.Core;

/// <summary>The size of the window (or the simulated screen) in pixels.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.Settings.ScreenWidth;

    public static int Height => EngineContext.Current.Settings.ScreenHeight;

    public static float Dpi => EngineContext.Current.Settings.ScreenDpi;

    /// <summary>How far the whole picture is drawn shifted right now, in pixels (x right, y up); zero unless a nudge is on.</summary>
    public static Vector2 PictureOffset
    {
        get
        {
            var context = EngineContext.Current;
            var nudge = context.Settings.Nudge;
            return context.Time.RealTime < nudge.Until ? nudge.Offset : Vector2.Zero;
        }
    }

    /// <summary>Shifts the picture by <paramref name="offset"/> pixels for <paramref name="seconds"/> of real time, from this frame on.</summary>
    /// <remarks>A later nudge replaces one still running. Input positions are not shifted.</remarks>
    public static void Nudge(Vector2 offset, float seconds)
    {
        var context = EngineContext.Current;
        context.Settings.Nudge = (offset, context.Time.RealTime + Math.Max(0f, seconds));
    }
}
