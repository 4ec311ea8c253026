using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Settings;

/// <summary>The game with its shipped texts booted to Home, and the settings opened from Home's gear as a player opens them.</summary>
internal static class SettingsSteps
{
    /// <summary>
    /// A new game shown on Home. <paramref name="before"/> runs once the host exists and before the boot
    /// (to stand in for a screen the settings open, say).
    /// </summary>
    public static EngineHost AtHome(string? dataDirectory = null, GameOptions? game = null, string systemLanguage = "English", Action<EngineHost>? before = null)
    {
        var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = dataDirectory, SystemLanguage = systemLanguage }, game);
        // Where consent applies, this player answered the privacy question on an earlier launch, so Home is not covered by it.
        if (game?.ConsentApplies == true)
        {
            PlayerPrefs.SetInt("SHOW_GDPR", 1);
        }
        before?.Invoke(host);
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && Manager.TopController() is Game.Home.HomeController, "Home to be shown");
        return host;
    }

    /// <summary>Taps Home's gear and waits until the settings have slid in and take taps.</summary>
    public static SettingsController OpenSettings(this EngineHost host)
    {
        host.Tap("Settings Button");
        host.StepUntil(() => Manager.TopController() is SettingsController && !Manager.IsActiveShield(), "the settings to be shown");
        return (SettingsController)Manager.TopController()!;
    }

    /// <summary>The text of the active label on (or under) the object of this name; fails the test when there is none.</summary>
    public static string TextOf(string name)
    {
        var go = FindShown(name);
        Assert.True(go is not null, $"no active '{name}'");
        var label = go.GetComponent<Label>() ?? go.GetComponentInChildren<Label>();
        Assert.True(label is not null, $"'{name}' has no label");
        return label.Text;
    }

    /// <summary>True when an object of this name is on screen; "Row/Child" names a child of an object on screen.</summary>
    public static bool Shows(string name) => FindShown(name) is not null;

    private static GameObject? FindShown(string name)
    {
        var slash = name.IndexOf('/');
        if (slash < 0)
        {
            return GameObject.Find(name);
        }
        var child = GameObject.Find(name[..slash])?.Transform.Find(name[(slash + 1)..])?.GameObject;
        return child is { ActiveInHierarchy: true } ? child : null;
    }

    /// <summary>True when the switch of this name is on.</summary>
    public static bool IsOn(string toggleName)
    {
        var toggle = GameObject.Find(toggleName)?.GetComponent<Toggle>();
        Assert.True(toggle is not null, $"no active switch '{toggleName}'");
        return toggle.IsOn;
    }

    /// <summary>The languages whose entry shows the tick.</summary>
    public static string[] TickedLanguages() =>
        [.. SupportedLanguage.All.Where(l => GameObject.Find("Language " + l)?.Transform.Find("Tick")?.GetComponent<Image>() is { Enabled: true })];
}
