using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests;

/// <summary>What a player does with the headless game: boot to Home; taps, keys and waits are the shared host steps.</summary>
public static class Play
{
    /// <summary>
    /// A new game booted to a shown Home screen: the fade-in has ended and the shield is down.
    /// <paramref name="register"/> adds scenes of the test's own before the game starts.
    /// </summary>
    public static EngineHost AtHome(Action<EngineHost>? register = null)
    {
        var host = GameHost.CreateHeadless();
        register?.Invoke(host);
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        return host;
    }

    // The controls that move a player on after a level, turning every offer down.
    private static readonly string[] s_wayOn = ["Next Button", "Lose Tip Button", "Lose Tool Button", "Back Button", "Skip Special Button", "Quit Upgrade Button"];

    /// <summary>
    /// After a level, presses through Home as a player who takes the reward and turns every offer down, until the
    /// start view is up again.
    /// </summary>
    public static void CollectAtHome(this EngineHost host, int maxFrames = 60 * 60)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (Shown("Start UI") && Manager.TopController() is Game.Home.HomeController && !Manager.IsActiveShield())
            {
                return;
            }
            var way = s_wayOn.FirstOrDefault(Shown);
            if (way is not null)
            {
                host.Tap(way);
            }
            host.Step();
        }
        Assert.Fail("Home's start view did not come back after the level");
    }

    // On screen and settled: its panel has faded in all the way.
    private static bool Shown(string name) =>
        GameObject.Find(name) is { } go && Engine.UI.CanvasGroup.AlphaAt(go) >= 1f;

    /// <summary>The centre of an interface object on the screen, in pixels (origin bottom-left).</summary>
    public static Vector2 CenterOf(GameObject go) => ScreenPoints.CenterOf(go);

    // The names the game's tests used before the shared steps; they forward to them.
    public static void Click(this EngineHost host, Vector2 at) => host.Tap(at);

    public static void Click(this EngineHost host, string objectName) => host.Tap(objectName);

    public static void Press(this EngineHost host, KeyCode key) => host.PressKey(key);

    public static void Until(this EngineHost host, Func<bool> condition, string what, int maxFrames = 1200) =>
        host.StepUntil(condition, what, maxFrames);
}
