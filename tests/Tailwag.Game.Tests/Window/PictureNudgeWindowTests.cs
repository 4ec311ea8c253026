using System.Numerics;
using System.Runtime.InteropServices;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content;
using Tailwag.Game.Services;
using Tailwag.Platform.Raylib;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>A vibration in a real window: the whole picture is drawn a few pixels off for the pulse, then sits still again.</summary>
public sealed class PictureNudgeWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // A white window with its bottom-left quarter black: the corner of the black shows where the picture sits.
    private static void Quarter()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.White;
        var canvas = UiKit.Canvas("Canvas", 0);
        UiKit.Image(UiKit.Rect(canvas.Transform, "Quarter", Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), Color.Black);
    }

    [Fact]
    public void AVibrationShiftsThePictureByTheNudgeWhileItLasts()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-nudge");
        var shown = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(display.Name);
        try
        {
            using var platform = new RaylibPlatform(540, 960);
            using var host = GameHost.Create(platform, new HeadlessOptions { Width = 540, Height = 960 });
            host.Context.Scenes.Register("Quarter", Quarter);
            host.Start("Quarter");
            host.Step(3);
            Assert.True(platform.SaveScreenshot(work["still.png"]));
            var still = PngPicture.Read(work["still.png"]);
            Assert.Equal((540, 960), (still.Width, still.Height));

            HapticManager.Vibrate();
            Assert.True(platform.SaveScreenshot(work["nudged.png"]));
            var nudged = PngPicture.Read(work["nudged.png"]);

            // Rows count from the top in the file, so a nudge up by y shows the corner y rows higher.
            var (dx, dy) = ((int)LocalVibration.Nudge.X, (int)LocalVibration.Nudge.Y);
            // The black runs over x 0..269 and rows 480..959; its top-right pixel is the corner.
            var (cornerX, cornerY) = (269, 480);
            still.AssertColour(cornerX, cornerY, "#000000", "the quarter's corner before the pulse");
            still.AssertColour(cornerX + 1, cornerY, "#FFFFFF", "right of the corner before the pulse");
            still.AssertColour(cornerX, cornerY - 1, "#FFFFFF", "above the corner before the pulse");
            nudged.AssertColour(cornerX + dx, cornerY - dy, "#000000", "the corner moved by the nudge");
            nudged.AssertColour(cornerX + dx + 1, cornerY - dy, "#FFFFFF", "right of the moved corner");
            nudged.AssertColour(cornerX + dx, cornerY - dy - 1, "#FFFFFF", "above the moved corner");
            // The clears still cover the whole window: no stale strip along the edges the picture left.
            nudged.AssertColour(1, 958, "#FFFFFF", "the strip the picture moved away from, at the left");
            nudged.AssertColour(1, 900, "#FFFFFF", "the strip the picture moved away from, at the left");

            // 35 ms later the picture is back where it was.
            Thread.Sleep(60);
            host.Step();
            Assert.True(platform.SaveScreenshot(work["after.png"]));
            var after = PngPicture.Read(work["after.png"]);
            after.AssertColour(cornerX, cornerY, "#000000", "the corner after the pulse");
            after.AssertColour(cornerX + 1, cornerY, "#FFFFFF", "right of the corner after the pulse");
            after.AssertColour(cornerX, cornerY - 1, "#FFFFFF", "above the corner after the pulse");
        }
        finally
        {
            SetDisplay(shown);
        }
    }

    // The window library reads the process's own environment, which .NET's copy does not reach.
    private static void SetDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null)
        {
            _ = unsetenv("DISPLAY");
        }
        else
        {
            _ = setenv("DISPLAY", name, 1);
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
