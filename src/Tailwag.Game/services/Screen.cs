using Tailwag.Engine.Core;
using Display = Tailwag.Engine.Core.Screen;

namespace Tavo.Utils;

/// <summary>The screen's shape against the 640×1136 reference layout, and the Android-only window facts (desktop answers).</summary>
public static class Screen
{
    /// <summary>Width over height of the reference layout.</summary>
    public const float STANDARD_SCREEN_RATIO = 0.5625f;

    private static readonly EngineLocal<Said> s_said = new(() => new Said());

    /// <summary>1136 when the screen is at least as wide as the layout, else the taller height the layout is stretched to.</summary>
    public static float GetLogicScreenHeight()
    {
        var ratio = Ratio();
        return ratio >= STANDARD_SCREEN_RATIO ? 1136f : 640f / ratio;
    }

    /// <summary>1 (match the height) when the screen is at least as wide as the layout, else 0 (match the width).</summary>
    public static float GetCanvasScalerMatch() => Ratio() >= STANDARD_SCREEN_RATIO ? 1f : 0f;

    /// <summary>There is no Android API level on the desktop: 0, said once in the log.</summary>
    public static int GetSdkInt()
    {
        Once(ref s_said.Value.SdkInt, "There is no Android API level on the desktop; 0 is answered");
        return 0;
    }

    /// <summary>A desktop window has no display cutout to draw into: nothing to do, said once in the log.</summary>
    public static void SetFullScreen() =>
        Once(ref s_said.Value.FullScreen, "There is no display cutout on the desktop; the window is left as it is");

    private static float Ratio()
    {
        var height = Math.Max(1, Display.Height);
        return Display.Width / (float)height;
    }

    private static void Once(ref bool said, string message)
    {
        if (!said)
        {
            said = true;
            Log.Info(message);
        }
    }

    private sealed class Said
    {
        public bool SdkInt;
        public bool FullScreen;
    }
}
