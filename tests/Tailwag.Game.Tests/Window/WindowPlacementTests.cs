/*
 * Checks the placement's JSON reading and saving without opening a window, against a fixed pair of
 * monitors. The table pairs each text with the description it must read as, or null when it must
 * be refused, and a round trip through a real file covers saving.
 */
using System.Drawing;
using Tailwag.Platform.Raylib;

namespace Tailwag.Game.Tests.Window;

/// <summary>Reading the saved window place: anything damaged or that no longer fits the monitors is not used.</summary>
public sealed class WindowPlacementTests
{
    // A laptop screen with a taller monitor to its right.
    private static readonly Rectangle[] s_monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1440, 2560)];

    /// <summary>
    /// The monitors cover x from 0 to 1920 and from 1920 to 3360. At x = -300 a 540 wide window
    /// still shows 240 pixels and is kept; at -500 only 40 remain and it is refused. A height of
    /// 1200 exceeds the first monitor's 1080, even though the second would hold it. A missing
    /// fullScreen reads as false, while a missing height refuses the whole place.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "as saved", """{ "x": 100, "y": 50, "width": 540, "height": 960, "fullScreen": false }""", "540×960 at (100, 50)" },
        { "full screen", """{ "x": 100, "y": 50, "width": 540, "height": 960, "fullScreen": true }""", "540×960 at (100, 50), full screen" },
        { "on the second monitor", """{ "x": 2000, "y": 300, "width": 1000, "height": 2000 }""", "1000×2000 at (2000, 300)" },
        { "partly off the edge", """{ "x": -300, "y": 100, "width": 540, "height": 960 }""", "540×960 at (-300, 100)" },
        { "not JSON", "{ x: 1", null },
        { "empty", "", null },
        { "an array", "[1, 2, 3, 4]", null },
        { "a size as text", """{ "x": 0, "y": 0, "width": "540", "height": 960 }""", null },
        { "a fraction", """{ "x": 0.5, "y": 0, "width": 540, "height": 960 }""", null },
        { "no height", """{ "x": 0, "y": 0, "width": 540 }""", null },
        { "a huge number", """{ "x": 0, "y": 0, "width": 1e12, "height": 960 }""", null },
        { "smaller than the smallest window", """{ "x": 0, "y": 0, "width": 100, "height": 960 }""", null },
        { "a negative size", """{ "x": 0, "y": 0, "width": -540, "height": -960 }""", null },
        { "taller than its monitor", """{ "x": 100, "y": 0, "width": 540, "height": 1200 }""", null },
        { "off every monitor", """{ "x": 5000, "y": 4000, "width": 540, "height": 960 }""", null },
        { "above every monitor", """{ "x": 100, "y": -2000, "width": 540, "height": 960 }""", null },
        { "a sliver left on screen", """{ "x": -500, "y": 100, "width": 540, "height": 960 }""", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASavedPlaceIsUsedOnlyWhenItIsWholeAndFits(string what, string json, string? expected)
    {
        var placement = WindowPlacement.Read(json, s_monitors, out var problem);
        // A refused place gives null on both sides, so one comparison serves both kinds of case.
        Assert.True(expected == placement?.ToString(), $"{what}: read as {placement?.ToString() ?? "nothing"} ({problem})");
        // A place not used always says why, for the log.
        Assert.Equal(placement is null, !string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void ASavedPlaceReadsBackTheSame()
    {
        using var temp = new Tailwag.Testing.TempDirectory();
        // This lies on the second monitor, ending at x = 2820 and y = 1320; at 1280 tall it would
        // not fit the first, so Read needs both monitors to accept it.
        var saved = new WindowPlacement(2100, 40, 720, 1280, true);
        saved.Save(temp.Path);
        var read = WindowPlacement.Read(File.ReadAllText(temp[WindowPlacement.FileName]), s_monitors, out var problem);
        Assert.True(saved == read, problem);
        // Written by rename: no temporary file is left behind.
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }
}
