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

    /// <summary>The centre of an interface object on the screen, in pixels (origin bottom-left).</summary>
    public static Vector2 CenterOf(GameObject go) => ScreenPoints.CenterOf(go);

    // The names the game's tests used before the shared steps; they forward to them.
    public static void Click(this EngineHost host, Vector2 at) => host.Tap(at);

    public static void Click(this EngineHost host, string objectName) => host.Tap(objectName);

    public static void Press(this EngineHost host, KeyCode key) => host.PressKey(key);

    public static void Until(this EngineHost host, Func<bool> condition, string what, int maxFrames = 1200) =>
        host.StepUntil(condition, what, maxFrames);
}
