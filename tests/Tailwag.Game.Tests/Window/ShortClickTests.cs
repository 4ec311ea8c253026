using System.Globalization;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// Real clicks on the real window: a click whose press and release reach the game between two frames
/// (a synthetic click, or a touchpad tap) must press the button like a slow click does.
/// </summary>
public sealed class ShortClickTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // The settings gear's middle, from the window's top-left: the top right corner of Home.
    private const int ButtonX = 491;
    private const int ButtonY = 41;
    private const int Rounds = 5;

    public static TheoryData<string, string[][]> Clicks => new()
    {
        // xdotool sends the press and the release back to back: both land in one poll of the window.
        { "a click within one frame", [["click", "1"]] },
        { "a press held for a tenth of a second", [["mousedown", "1"], ["sleep", "0.1"], ["mouseup", "1"]] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void EveryClickOnTheSettingsGearOpensTheSettings(string what, string[][] click)
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory();
        using var game = new LiveWindow(display.Name, Path.Combine(work.Path, "data"));
        game.WaitForLine("Scene loaded: Home");
        // The boot fade shields Home for a second; clicks before its end are ignored by design.
        Thread.Sleep(2500);
        game.Xdotool("mousemove", "--window", game.Window(), ButtonX.ToString(CultureInfo.InvariantCulture), ButtonY.ToString(CultureInfo.InvariantCulture));

        for (var round = 1; round <= Rounds; round++)
        {
            foreach (var step in click)
            {
                if (step[0] == "sleep")
                {
                    Thread.Sleep(TimeSpan.FromSeconds(double.Parse(step[1], CultureInfo.InvariantCulture)));
                }
                else
                {
                    game.Xdotool(step);
                }
            }
            game.WaitForLines("Scene loaded: Settings", round, $"{what} {round} of {Rounds} opens the pop-up", 8000);
            CloseWithEscape(game, round);
        }
    }

    /// <summary>Presses Escape once the pop-up has settled; again only if it was still shielded then.</summary>
    private static void CloseWithEscape(LiveWindow game, int round)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // The pop-up's show animation shields it for about 0.3 s, and the back key waits for it.
            Thread.Sleep(1000);
            game.Xdotool("key", "Escape");
            if (game.TryWaitForLines("Scene unloaded: Settings", round, 4000))
            {
                return;
            }
        }
        Assert.Fail($"Escape closes pop-up {round}: no {round}. \"Scene unloaded: Settings\" line\n{game.Log}");
    }
}
