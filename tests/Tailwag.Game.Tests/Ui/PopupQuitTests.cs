/*
 * Presses Escape on Home to bring up the quit question, then answers it in each way. No, or Escape
 * again, must lead back to the same Home controller with no quit requested; Yes must end the run
 * with unsaved settings on disk.
 */
using Tailwag.Engine.Input;
using Tailwag.Engine.Storage;
using Tailwag.Game.Tests.Ads;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Ui;

public class PopupQuitTests
{
    [Fact]
    public void EscapeOnHomeAsksAndNoKeepsTheClinicOpen()
    {
        using var host = Clinic.AtHome();
        // Kept so that the later checks can prove Home is the same instance and was not loaded
        // afresh.
        var home = Manager.TopController();
        AskToQuit(host);
        Assert.Equal("Close the clinic for today?\nYour patients will wait for you.", Clinic.TextOf("Message"));
        Assert.True(Clinic.Shows("Yes Button"));
        Assert.False(Clinic.Shows("Ok Button"));

        host.Tap("No Button");
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the question to close");
        // Gives a quit request that comes late, after the popup has gone, time to show up.
        host.Step(30);
        Assert.False(host.Context.QuitRequested);
        Assert.Same(home, Manager.TopController());

        // Asked again, Escape on the question itself means no as well.
        AskToQuit(host);
        host.PressKey(KeyCode.Escape);
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the question to close");
        host.Step(30);
        Assert.False(host.Context.QuitRequested);
        Assert.Same(home, Manager.TopController());
    }

    [Fact]
    public void YesWritesEverythingToDiskAndEndsTheRun()
    {
        using var data = new TempDirectory();
        using var host = Clinic.AtHome(dataDirectory: data.Path);
        AskToQuit(host);
        // A change the once-a-second batching would not have written yet.
        PlayerPrefs.SetInt("GAME_VOLUME", 0);
        host.Tap("Yes Button");

        // Allows ten more seconds, but the quit request must end the run sooner; the clock checked
        // below includes the start-up.
        host.Run(host.Time + 10);
        Assert.True(host.Context.QuitRequested);
        Assert.True(host.Time < 5, $"the run went on to {host.Time:0.0} s");
        var reopened = KeyValueStore.Open(data.Path, "prefs.json", _ => { });
        // The fallback of 1 differs from the saved 0, so a value that never reached the disk fails
        // here.
        Assert.Equal(0, reopened.GetInt("GAME_VOLUME", 1));
    }

    /// <summary>
    /// Returns only when the popup is on top and the shield is down, so the caller's next tap or
    /// key comes after the opening.
    /// </summary>
    private static void AskToQuit(Engine.Hosting.EngineHost host)
    {
        host.PressKey(KeyCode.Escape);
        host.StepUntil(() => Manager.TopController() is PopupController && !Manager.IsActiveShield(), "the quit question");
    }
}
