/*
 * Checks the layout and banner helpers against a game booted to Home at several window sizes, and
 * the fixed answers given for Android-only questions. The banner's reported height is compared
 * with the corners of the banner object on screen, in pixels.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using Tavo.Utils;
using Screen = Tavo.Utils.Screen;

namespace Tailwag.Game.Tests.Ads;

public class BannerUtilityTests
{
    /// <summary>
    /// Tall windows keep the 640-unit width with match 0, so the height follows the shape: 600 ×
    /// 1200 gives 640 / 0.5 = 1280. The others use match 1 and a fixed 1136, including 540 × 960.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1136f, 1f)]
    [InlineData(900, 1950, 640f / (900f / 1950f), 0f)]
    [InlineData(768, 1024, 1136f, 1f)]
    [InlineData(600, 1200, 1280f, 0f)]
    public void TheLayoutHeightAndCanvasMatchFollowTheWindowShape(int width, int height, float logicHeight, float match)
    {
        using var host = Clinic.AtHome(width: width, height: height);
        Assert.Equal(logicHeight, Screen.GetLogicScreenHeight(), 0.01f);
        Assert.Equal(match, Screen.GetCanvasScalerMatch());

        // The height answered is the height the banner really has on this screen.
        host.StepUntil(() => Clinic.Shows("Sponsor Banner"), "the banner");
        var corners = ScreenPoints.Corners((RectTransform)GameObject.Find("Sponsor Banner")!.Transform);
        Assert.Equal(corners[1].Y - corners[0].Y, Banner.GetBannerHeight(), 0.01f);
        Assert.Equal(Banner.GetBannerHeight() / height, Banner.GetBannerHeightRatio(), 0.0001f);
        Assert.False(Banner.isSmartBanner);
    }

    /// <summary>
    /// Repeated questions must leave a single log entry per subject, hence the doubled calls.
    /// </summary>
    [Fact]
    public void TheAndroidOnlyAnswersAreFixedAndSaidOnce()
    {
        using var host = Clinic.AtHome();
        Assert.Equal(0, Screen.GetSdkInt());
        Assert.Equal(0, Banner.GetSdkInt());
        Assert.Equal(0f, Banner.GetSafeInsetBottom());
        Screen.SetFullScreen();
        Screen.SetFullScreen();
        Assert.Single(host.Context.LogBook.Entries, e => e.Message.Contains("Android API level", StringComparison.Ordinal));
        Assert.Single(host.Context.LogBook.Entries, e => e.Message.Contains("display cutout", StringComparison.Ordinal));
    }
}
