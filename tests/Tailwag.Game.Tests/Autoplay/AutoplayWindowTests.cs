using Tailwag.Game.Tests.Window;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>--autoplay in the real window: the automatic player has the pointer, the mouse has none of it.</summary>
public sealed class AutoplayWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // The sample pop-up's Close button, from the window's top-left.
    private const string CloseX = "270";
    private const string CloseY = "615";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMouseClosesThePopUpOnlyWhenTheAutomaticPlayerIsNotPlaying(bool autoplay)
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory();
        string[] args = autoplay ? ["--scene", "SamplePopup", "--autoplay"] : ["--scene", "SamplePopup"];
        using var game = new LiveWindow(display.Name, Path.Combine(work.Path, "data"), args);
        game.WaitForLine("Scene loaded: SamplePopup");
        // The pop-up's show animation shields it for a moment.
        Thread.Sleep(1500);

        game.Xdotool("mousemove", "--window", game.Window(), CloseX, CloseY);
        for (var click = 0; click < 3; click++)
        {
            game.Xdotool("mousedown", "1");
            Thread.Sleep(100);
            game.Xdotool("mouseup", "1");
            Thread.Sleep(300);
        }
        var closed = game.TryWaitForLines("Scene unloaded: SamplePopup", 1, 3000);
        Assert.True(closed != autoplay, $"the mouse's clicks {(closed ? "closed" : "did not close")} the pop-up\n{game.Log}");

        if (autoplay)
        {
            // Keys are still the player's: Escape closes the pop-up, and the automatic player goes on to play.
            game.PressKey("Escape");
            game.WaitForLine("Scene unloaded: SamplePopup", 8000);
            game.WaitForLine("Scene loaded: Game", 15000);
        }
        Assert.Equal(0, game.Quit());
    }
}
