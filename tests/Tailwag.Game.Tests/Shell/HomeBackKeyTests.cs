using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Game.Home;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Shell;

public class HomeBackKeyTests
{
    [Fact]
    public void EscapeOnHomeKeepsHomeOnScreenAndAPopupOpenedFromItStillClosesWithEscape()
    {
        using var host = Play.AtHome();
        var home = (HomeController)Manager.TopController()!;
        for (var i = 0; i < 4; i++)
        {
            host.PressKey(KeyCode.Escape);
            host.Step(30);
        }
        Assert.Equal(["Home"], host.LoadedScenes);
        Assert.Same(home, Manager.TopController());
        Assert.True(home.GameObject.ActiveInHierarchy);
        Assert.False(Manager.IsActiveShield());
        Assert.NotNull(GameObject.Find("Sample Button"));

        host.Click("Sample Button");
        host.StepUntil(() => Manager.stackCount == 2 && !Manager.IsActiveShield(), "the pop-up to be shown");
        host.PressKey(KeyCode.Escape);
        host.StepUntil(() => !host.LoadedScenes.Contains("SamplePopup"), "the pop-up to close");
        Assert.Same(home, Manager.TopController());

        host.PressKey(KeyCode.Escape);
        host.Step(30);
        Assert.Equal(["Home"], host.LoadedScenes);
        Assert.NotNull(GameObject.Find("Sample Button"));
    }
}
