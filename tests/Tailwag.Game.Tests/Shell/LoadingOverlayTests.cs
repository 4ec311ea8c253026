/*
 * Follows the loading overlay through its life: a request before it exists, its hidden arrival,
 * showing and hiding, and a change of base screen. A probe stands in for the overlay's scene, so
 * the data passed on can be read back.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Shell;

public class LoadingOverlayTests
{
    [Fact]
    public void TheOverlaySortsAboveEveryScreenStaysHiddenUntilAskedAndBlocksTheBackKey()
    {
        using var host = Play.AtHome(h => ProbeController.Register(h, "Loading"));
        Manager.LoadingAnimation(true, "too early");     // nothing to show yet: ignored
        Assert.False(Manager.IsActiveShield());

        Manager.LoadingSceneName = "Loading";
        host.Step(2);
        // Inactive objects must be included, because the overlay arrives switched off.
        var overlay = EngineObject.FindObjectsOfType<ProbeController>(includeInactive: true).Single();
        Assert.Equal(98, overlay.Canvas!.SortingOrder);
        Assert.False(overlay.GameObject.ActiveSelf);
        // The overlay is not counted as a screen, so it never becomes the target of a close.
        Assert.Equal(1, Manager.stackCount);

        Manager.LoadingAnimation(true, "working");
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal("working", overlay.ReceivedData);
        Assert.True(Manager.IsActiveShield());
        host.PressKey(KeyCode.Escape);
        Assert.Equal(1, Manager.stackCount);

        Manager.LoadingAnimation(false, null);
        Assert.False(overlay.GameObject.ActiveSelf);
        Manager.Load("Home", null);
        host.StepUntil(() => Manager.MainController is not null && !Manager.IsActiveShield(), "Home again");
        // Loading a base screen replaces the stacked screens but must leave the overlay alive.
        Assert.True(overlay.IsAlive());
    }
}
