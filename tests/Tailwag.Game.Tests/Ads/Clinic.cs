using System.Text.Json;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Services;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Ads;

/// <summary>
/// The game booted to Home with a small text table of its own (so the screens' words can be checked
/// whatever the shipped table says), the sponsor service behaving as <see cref="GameOptions"/> asks.
/// </summary>
public static class Clinic
{
    /// <summary>The texts the popup and the sponsor screens show, in English.</summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["POPUP_OK"] = "OK",
        ["POPUP_YES"] = "Yes",
        ["POPUP_NO"] = "No",
        ["POPUP_NO_VIDEO"] = "No video is ready yet.\\nPlease try again in a little while!",
        ["POPUP_QUIT"] = "Close the clinic for today?\\nYour patients will wait for you.",
        ["AD_SPONSOR"] = "A word from our sponsor",
        ["AD_CLOSE"] = "Close",
        ["AD_REWARD_IN"] = "Reward in {0}",
        ["AD_REWARD_EARNED"] = "Reward earned!",
        ["AD_BANNER"] = "Tailwag Clinic is kindly supported by our sponsors",
        ["AD_DEBUG_TITLE"] = "Ad units",
        ["HOME_REWARD"] = "You earned {0} coins!",
    };

    private static readonly Lazy<string> s_assets = new(WriteAssets);

    /// <summary>An assets folder holding only the text table above.</summary>
    public static string Assets => s_assets.Value;

    /// <summary>
    /// A new game on Home, shown and settled. <paramref name="before"/> runs once the host exists and
    /// before the boot (to hand the ad manager another sponsor service, say).
    /// </summary>
    public static EngineHost AtHome(GameOptions? game = null, string? dataDirectory = null, Action<EngineHost>? before = null, int width = 540, int height = 960, double frameSeconds = 1.0 / 60)
    {
        var host = GameHost.CreateHeadless(new HeadlessOptions { AssetsDirectory = Assets, DataDirectory = dataDirectory, Width = width, Height = height, FrameSeconds = frameSeconds }, game);
        before?.Invoke(host);
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && Manager.TopController() is Game.Home.HomeController, "Home to be shown");
        return host;
    }

    /// <summary>Home with both full-screen units loaded.</summary>
    public static EngineHost WithAdsReady(GameOptions? game = null, string? dataDirectory = null)
    {
        var host = AtHome(game, dataDirectory);
        host.StepUntil(() => MaxManager.IsInterstitialReady() && MaxManager.IsRewardedAdReady(), "both sponsor units to load");
        return host;
    }

    /// <summary>What the game's record says of a unit's ads, in order.</summary>
    public static string[] Outcomes(string unit) => [.. GameHost.Recorded.Ads.Where(a => a.Unit == unit).Select(a => a.Outcome)];

    /// <summary>True when an object of this name is on screen.</summary>
    public static bool Shows(string name) => GameObject.Find(name) is not null;

    /// <summary>The text of the active label on the object of this name; fails the test when there is none.</summary>
    public static string TextOf(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is not null, $"no active '{name}'");
        var label = go.GetComponent<Engine.UI.Label>() ?? go.GetComponentInChildren<Engine.UI.Label>();
        Assert.True(label is not null, $"'{name}' has no label");
        return label.Text;
    }

    /// <summary>Every text shown by an active label anywhere.</summary>
    public static IEnumerable<string> ShownTexts() =>
        EngineObject.FindObjectsOfType<Engine.UI.Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text);

    private static string WriteAssets()
    {
        // Beside the test assembly, so it goes with the build rather than piling up in the temporary folder.
        var dir = Path.Combine(AppContext.BaseDirectory, "ad-texts");
        Directory.CreateDirectory(Path.Combine(dir, "Data"));
        var entries = English.Select(e => new Dictionary<string, string>
        {
            ["id"] = e.Key,
            ["english"] = e.Value,
            ["japanese"] = "", ["russian"] = "", ["chinese"] = "", ["french"] = "", ["german"] = "", ["spanish"] = "", ["korean"] = "",
        });
        File.WriteAllText(Path.Combine(dir, "Data", "Localization.json"), JsonSerializer.Serialize(entries));
        // Home's room reads the shipped content tables.
        foreach (var shipped in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Data")).Where(f => Path.GetFileName(f) != "Localization.json"))
        {
            File.Copy(shipped, Path.Combine(dir, "Data", Path.GetFileName(shipped)), overwrite: true);
        }
        return dir;
    }
}
