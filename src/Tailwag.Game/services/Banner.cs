using Tailwag.Engine.Core;
using Tailwag.Game.Content;
using Display = Tailwag.Engine.Core.Screen;

namespace Tavo.Utils;

/// <summary>How tall the bottom banner is on this screen, and the device facts a banner layout asks about.</summary>
public static class Banner
{
    private static readonly EngineLocal<Flags> s_flags = new(() => new Flags());

    /// <summary>Whether the full-width banner is in use; set by <see cref="GetBannerHeight"/>.</summary>
    public static bool isSmartBanner
    {
        get => s_flags.Value.IsSmartBanner;
        private set => s_flags.Value.IsSmartBanner = value;
    }

    /// <summary>
    /// The sponsor banner's height in screen pixels. The desktop banner always spans the reference width, so
    /// the answer is the same whether or not the taller layout leaves it room below the top 1036 units.
    /// </summary>
    public static float GetBannerHeight()
    {
        var height = SponsorScreens.BannerHeight * ScaleFactor();
        var logic = Screen.GetLogicScreenHeight();
        var inLayout = height * logic / Math.Max(1, Display.Height);
        // The full-width banner is kept for newer phones only; on the desktop there is no API level to allow it.
        isSmartBanner = 1036f + inLayout <= logic && GetSdkInt() >= 28;
        return height;
    }

    public static float GetBannerHeightRatio() => GetBannerHeight() / Math.Max(1, Display.Height);

    /// <summary>A desktop window has no rounded corners or system bars at its bottom.</summary>
    public static float GetSafeInsetBottom() => 0f;

    /// <summary>There is no Android API level on the desktop: 0, said once in the log.</summary>
    public static int GetSdkInt() => Screen.GetSdkInt();

    // As the sponsor canvas scales: from the reference layout, the whole of it in view.
    private static float ScaleFactor() =>
        Math.Min(Display.Width / 640f, Display.Height / 1136f);

    private sealed class Flags
    {
        public bool IsSmartBanner;
    }
}
