/*
 * Drives the running game with xdotool and checks the window's geometry, the saved placement file
 * and the game's log. Each test has its own temporary data folder, and a second launch on the same
 * folder is how a placement passes from one run to the next. After each change a test waits for
 * the new geometry, so that the next step does not overtake the window. The file is read only once
 * the game has quit with code 0. Geometries are (x, y, width, height), and those for the default
 * window and the full monitor follow from the measured screen.
 */
using System.Drawing;
using System.Globalization;
using Tailwag.Platform.Raylib;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// The real window on the test display (one monitor: 1024×1024 on the tests' own Xvfb): it opens where the
/// player left it, F11 fills the monitor and puts it back, and a saved place that no longer makes sense is not used.
/// </summary>
public sealed class WindowPlaceTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    private const string HomeLoaded = "Scene loaded: Home";

    // The display may be one already running (DISPLAY set), of any size: measure it.
    private readonly (int Width, int Height) _screen = ScreenOf(display);

    // A first launch: 540×960, centred on the monitor.
    private (int, int, int, int) Default => ((_screen.Width - 540) / 2, (_screen.Height - 960) / 2, 540, 960);

    private (int, int, int, int) Monitor => (0, 0, _screen.Width, _screen.Height);

    private Rectangle[] Monitors => [new(0, 0, _screen.Width, _screen.Height)];

    /// <summary>
    /// Runs from a field initializer, before the test body. With no display it returns a stand-by
    /// size instead of calling xdotool, so the test's own first assertion gets to report the
    /// display's problem.
    /// </summary>
    private static (int, int) ScreenOf(VirtualDisplay display)
    {
        if (display.Problem is not null)
        {
            return (1024, 1024);
        }
        // The output is width then height, parted by a space, such as "1024 1024".
        var size = LiveWindow.RunXdotool(display.Name, "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheWindowOpensWhereAndAsLargeAsItWasLeft()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-window-place");
        var data = work["data"];
        using (var game = new LiveWindow(display.Name, data))
        {
            game.WaitForLine(HomeLoaded);
            // The new place must differ from this one, or the second launch would prove nothing.
            game.WaitForGeometry(Default, "a first launch");
            var window = game.Window();
            game.Xdotool("windowsize", window, "400", "700");
            game.Xdotool("windowmove", window, "100", "50");
            game.WaitForGeometry((100, 50, 400, 700), "after moving and resizing");
            Assert.True(game.Quit() == 0, game.Log);
        }
        // Read gives null for a place it refuses, so the message carries the problem as well.
        var saved = WindowPlacement.Read(File.ReadAllText(Path.Combine(data, WindowPlacement.FileName)), Monitors, out var problem);
        Assert.True(saved == new WindowPlacement(100, 50, 400, 700, false), $"saved {saved} ({problem})");

        using (var again = new LiveWindow(display.Name, data))
        {
            again.WaitForLine(HomeLoaded);
            again.WaitForGeometry((100, 50, 400, 700), "the next launch");
            Assert.Contains("Window placed as last time: 400×700 at (100, 50)", again.Log);
        }
    }

    [Fact]
    public void F11FillsTheMonitorAndTheSecondPressPutsTheWindowBack()
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-window-place");
        var data = work["data"];
        using (var game = new LiveWindow(display.Name, data))
        {
            game.WaitForLine(HomeLoaded);
            var window = game.Window();
            // Away from the default place, which is (242, 32) on a 1024×1024 screen, so going back
            // to the default instead of the last place would fail.
            game.Xdotool("windowmove", window, "300", "40");
            game.WaitForGeometry((300, 40, 540, 960), "moved");
            game.PressKey("F11");
            game.WaitForGeometry(Monitor, "the first F11");
            game.PressKey("F11");
            game.WaitForGeometry((300, 40, 540, 960), "the second F11");
            // Quitting in full screen remembers both: full screen, and the window to come back to.
            game.PressKey("F11");
            game.WaitForGeometry(Monitor, "the third F11");
            Assert.True(game.Quit() == 0, game.Log);
        }
        // The rectangle is the window's from before F11, not the monitor's; only the flag records
        // full screen.
        var saved = WindowPlacement.Read(File.ReadAllText(Path.Combine(data, WindowPlacement.FileName)), Monitors, out var problem);
        Assert.True(saved == new WindowPlacement(300, 40, 540, 960, true), $"saved {saved} ({problem})");

        using (var again = new LiveWindow(display.Name, data))
        {
            again.WaitForLine(HomeLoaded);
            again.WaitForGeometry(Monitor, "the next launch, full screen");
            // This process has only been full screen, so the place it goes back to can come only
            // from the file.
            again.PressKey("F11");
            again.WaitForGeometry((300, 40, 540, 960), "F11 after a full-screen launch");
        }
    }

    /// <summary>
    /// On a 1024×1024 screen, 1600×2400 is too large both ways and (3000, 3000) lies beyond both
    /// edges.
    /// </summary>
    public static TheoryData<string, string> UnusablePlaces => new()
    {
        { "damaged", "{ \"x\": 100, \"y\": " },
        { "larger than the monitor", """{ "x": 0, "y": 0, "width": 1600, "height": 2400, "fullScreen": false }""" },
        { "off every monitor", """{ "x": 3000, "y": 3000, "width": 540, "height": 960, "fullScreen": false }""" },
    };

    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public void ASavedPlaceThatCannotBeUsedOpensTheDefaultWindowAndSaysWhy(string what, string json)
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-window-place");
        var data = work["data"];
        // No game has run on this folder yet, so the test creates it and writes the file before
        // the launch that reads it.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), json);
        using var game = new LiveWindow(display.Name, data);
        game.WaitForLine(HomeLoaded);
        game.WaitForGeometry(Default, what);
        Assert.Contains("The saved window place (window.json) is not used", game.Log);
        Assert.Contains("the window opens at 540×960, centred", game.Log);
    }
}
