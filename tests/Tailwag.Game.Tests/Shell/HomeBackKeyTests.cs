/*
 * Drives the Escape key through Home, its quit question and the settings pop-up. Each press waits
 * for the screen shield to clear first, because the back key is ignored while a screen is still
 * arriving.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Game.Home;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Shell;

public class HomeBackKeyTests
{
    [Fact]
    public void EscapeOnHomeNeverClosesHomeAndAPopupOpenedFromItStillClosesWithEscape()
    {
        using var host = Play.AtHome();
        var home = (HomeController)Manager.TopController()!;
        // Two rounds, so that anything left behind by the first question would upset the second.
        for (var i = 0; i < 2; i++)
        {
            // The first Escape asks whether to quit, the second answers no.
            host.PressKey(KeyCode.Escape);
            host.StepUntil(() => Manager.TopController() is PopupController && !Manager.IsActiveShield(), "the quit question");
            host.PressKey(KeyCode.Escape);
            host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the quit question to close");
        }
        // Half a second of extra frames, in which a delayed close of Home or a quit request would
        // come to light.
        host.Step(30);
        Assert.Equal(["Home"], host.LoadedScenes);
        Assert.Same(home, Manager.TopController());
        Assert.True(home.GameObject.ActiveInHierarchy);
        Assert.False(Manager.IsActiveShield());
        Assert.False(host.Context.QuitRequested);

        host.Click("Settings Button");
        // The count alone is not enough: the pop-up is on the stack before its transition has
        // ended.
        host.StepUntil(() => Manager.stackCount == 2 && !Manager.IsActiveShield(), "the settings to be shown");
        host.PressKey(KeyCode.Escape);
        host.StepUntil(() => !host.LoadedScenes.Contains(SettingsController.SETTINGS_SCENE_NAME), "the settings to close");
        Assert.Same(home, Manager.TopController());
        Assert.NotNull(GameObject.Find("Play Button"));
    }
}
