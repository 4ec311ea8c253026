using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.UI;
using Tavo.View;

namespace Tailwag.Game.Tests;

/// <summary>What a player does with the headless game: click things, press keys, wait.</summary>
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
        host.Until(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        return host;
    }

    /// <summary>The centre of an interface object on the screen, in pixels (origin bottom-left).</summary>
    public static Vector2 CenterOf(GameObject go)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        go.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Presses and releases the pointer at a point, a frame each.</summary>
    public static void Click(this EngineHost host, Vector2 at)
    {
        host.PointerMove(at.X, at.Y);
        host.PointerDown(at.X, at.Y);
        host.Step();
        host.PointerUp(at.X, at.Y);
        host.Step();
    }

    public static void Click(this EngineHost host, string objectName) =>
        host.Click(CenterOf(GameObject.Find(objectName) ?? throw new InvalidOperationException($"no active '{objectName}' to click")));

    public static void Press(this EngineHost host, KeyCode key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }

    /// <summary>Steps until the condition holds, failing the test if it never does.</summary>
    public static void Until(this EngineHost host, Func<bool> condition, string what, int maxFrames = 1200) =>
        Assert.True(host.StepUntil(condition, maxFrames), $"timed out waiting for {what}");
}
