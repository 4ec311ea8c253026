using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Consent;

/// <summary>The game launched with the shipped texts and partners (or another assets folder), as a player in or out of a consent region.</summary>
public static class ConsentClinic
{
    /// <summary>Launches the game and waits for Home to be shown and the sponsor service to be up.</summary>
    /// <remarks>With <paramref name="answered"/> the player has accepted both on an earlier launch.</remarks>
    public static EngineHost Launch(bool consentApplies, string? dataDirectory = null, string? assets = null, bool answered = false)
    {
        var host = GameHost.CreateHeadless(
            new HeadlessOptions { DataDirectory = dataDirectory, AssetsDirectory = assets },
            new GameOptions { ConsentApplies = consentApplies, InitialiseAfterSeconds = 0.2 });
        if (answered)
        {
            PlayerPrefs.SetInt(PrivacySettingController.SHOW_GDPR_KEY, 1);
            PlayerPrefs.SetInt(PrivacySettingController.GDPR_ANALYTICS_KEY, 1);
            PlayerPrefs.SetInt(PrivacySettingController.GDPR_ADVERTISING_KEY, 1);
        }
        host.Start("Main");
        host.StepUntil(() => host.LoadedScenes.Contains(Game.Home.HomeController.HOME_SCENE_NAME) && MaxManager.Sdk is { IsInitialised: true }, "Home and the sponsor service");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "Home's fade-in to end");
        return host;
    }

    /// <summary>Waits until the named pop-up is on top and has finished sliding in.</summary>
    public static void WaitShown(EngineHost host, string scene) =>
        host.StepUntil(() => Manager.TopController()?.SceneName() == scene && !Manager.IsActiveShield(), $"{scene} to be shown");

    /// <summary>Opens a pop-up the way Home or Settings does and waits until it is shown.</summary>
    public static void Open(EngineHost host, string scene, object? data = null)
    {
        Manager.Add(scene, data);
        WaitShown(host, scene);
    }

    /// <summary>Waits until the pop-up has gone and its scene is unloaded.</summary>
    public static void WaitGone(EngineHost host, string scene) =>
        host.StepUntil(() => !host.LoadedScenes.Contains(scene) && !Manager.IsActiveShield(), $"{scene} to close");

    /// <summary>Taps a button of the privacy screen and waits for the card it brings forward to settle.</summary>
    public static void TapPanelButton(EngineHost host, string button)
    {
        host.Tap(button);
        host.Advance(0.2);
    }

    /// <summary>Waits until Home is the only screen again and settled.</summary>
    public static void WaitForHomeAlone(EngineHost host) =>
        host.StepUntil(
            () => Manager.stackCount == 1 && Manager.TopController() is Game.Home.HomeController && !Manager.IsActiveShield() && host.LoadedScenes.Count == 1,
            "Home alone on screen");

    /// <summary>The three consent keys as the store holds them; -1 for a key never written.</summary>
    public static (int Shown, int Analytics, int Advertising) Stored() => (
        PlayerPrefs.GetInt(PrivacySettingController.SHOW_GDPR_KEY, -1),
        PlayerPrefs.GetInt(PrivacySettingController.GDPR_ANALYTICS_KEY, -1),
        PlayerPrefs.GetInt(PrivacySettingController.GDPR_ADVERTISING_KEY, -1));

    /// <summary>The privacy card drawn in front of the others.</summary>
    public static string FrontPanel()
    {
        var controller = EngineObject.FindObjectOfType<PrivacySettingController>();
        Assert.True(controller is not null, "no privacy screen");
        var parent = controller.m_Setting!.Parent!;
        return parent.GetChild(parent.ChildCount - 1).GameObject.Name;
    }

    /// <summary>The sponsor service's consent calls, in order, as it logged them.</summary>
    public static string[] ConsentCalls(EngineHost host) =>
        [.. host.Context.LogBook.Entries.Where(e => e.Message.StartsWith("Sponsor service: personalised ads", StringComparison.Ordinal)).Select(e => e.Message["Sponsor service: personalised ads ".Length..])];

    /// <summary>Where the middle of a line of a label's text is on screen, <paramref name="across"/> of the way along the rectangle.</summary>
    public static Vector2 LinePoint(Label label, int line, float across = 0.2f)
    {
        var corners = ScreenPoints.Corners(label.RectTransform);
        var pixelsPerUnit = (corners[1].Y - corners[0].Y) / label.RectTransform.Rect.Height;
        var y = corners[1].Y - (line + 0.5f) * label.FontSize * label.LineSpacing * pixelsPerUnit;
        return new Vector2(corners[0].X + (corners[2].X - corners[0].X) * across, y);
    }

    /// <summary>An assets folder with only a partner table of its own (and no texts).</summary>
    public static TempDirectory PartnerAssets(string partnerJson)
    {
        var temp = new TempDirectory();
        Directory.CreateDirectory(temp["Data"]);
        File.WriteAllText(Path.Combine(temp["Data"], "Partner.json"), partnerJson);
        return temp;
    }
}
