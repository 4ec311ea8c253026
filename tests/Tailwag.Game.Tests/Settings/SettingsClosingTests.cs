/*
 * Follows the settings scene from arrival to departure, over a Home scene that stays loaded
 * beneath it. Two tests drive a headless host in this process and read the card's position, the
 * loaded scenes and the top controller. The last one runs the game as a separate process with
 * --scene and judges it by its exit code and the order of lines in its output.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;
using static Tailwag.Game.Tests.Settings.SettingsSteps;

namespace Tailwag.Game.Tests.Settings;

/// <summary>How the settings come and go: up from the bottom over Home, and away by Escape or by the close button.</summary>
public sealed class SettingsClosingTests
{
    [Fact]
    public void TheCardRisesFromBelowTheScreenAndComesToRestOverHome()
    {
        using var host = AtHome();
        host.Tap("Settings Button");
        // Waits just for the object to exist. OpenSettings would wait until the card had slid in,
        // and the start of the movement would be missed.
        host.StepUntil(() => GameObject.Find("Settings") is not null, "the settings to arrive");
        var content = GameObject.Find("Settings")!.Transform.Find("Canvas/Content")!.GetComponent<RectTransform>()!;
        var heights = host.Record(40, () => content.AnchoredPosition.Y);
        Assert.True(heights[0] < -1000f, $"the card started at {heights[0]}, not below the screen");
        Assert.True(MathF.Abs(heights[^1]) < 2f, $"the card came to rest at {heights[^1]}");
        // Equal to its own sorted copy means the height never drops between samples, so an
        // overshoot that falls back would fail; equal neighbours are allowed.
        Assert.Equal(heights.OrderBy(y => y), heights);
        Assert.Contains("Home", host.LoadedScenes);
        Assert.IsType<SettingsController>(Manager.TopController());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscapeOrTheCloseButtonTakesThePlayerBackToHome(bool escape)
    {
        using var host = AtHome();
        host.OpenSettings();
        if (escape)
        {
            host.PressKey(KeyCode.Escape);
        }
        else
        {
            host.Tap("Close Button");
        }
        host.StepUntil(() => !host.LoadedScenes.Contains(SettingsController.SETTINGS_SCENE_NAME), "the settings to close");
        host.Step(10);
        Assert.IsType<Game.Home.HomeController>(Manager.TopController());
        // A shield still active here would mean the return to Home had not finished.
        Assert.False(Manager.IsActiveShield());
        // Only the settings went: Home did not take the key as its own and ask to close the clinic.
        Assert.DoesNotContain(PopupController.POPUP_SCENE_NAME, host.LoadedScenes);
    }

    [Fact]
    public async Task TheSceneOptionOpensTheSettingsOverHome()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "3", "--scene", SettingsController.SETTINGS_SCENE_NAME, "--data-dir", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var home = run.Output.IndexOf("Scene loaded: Home (Single)", StringComparison.Ordinal);
        var settings = run.Output.IndexOf("Scene loaded: Settings (Additive)", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so home >= 0 together with settings > home proves
        // both lines are present and in order.
        Assert.True(home >= 0 && settings > home, run.ToString());
        Assert.DoesNotContain("Scene unloaded: Home", run.Output);
        Assert.DoesNotContain("warning", run.Output);
    }
}
