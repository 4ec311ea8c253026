using System.Text.Json.Nodes;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Home.Flow;

/// <summary>
/// A player on the Home screen: the game booted headless with the sponsor's videos loaded, the record in memory,
/// and steps that wait for a control to be on screen before tapping it, as a player would.
/// </summary>
internal sealed class HomeVisit : IDisposable
{
    public const double VideoSeconds = 2;

    private readonly TempDirectory? _assets;

    private HomeVisit(EngineHost host, TempDirectory? assets)
    {
        Host = host;
        _assets = assets;
    }

    public EngineHost Host { get; }

    public HomeController Home => (HomeController)Manager.MainController!;

    /// <summary>What the store holds of the player's record.</summary>
    public static string Saved => PlayerPrefs.GetString(User.USER_DATA_KEY, "");

    /// <summary>The tools the stored record has unlocked.</summary>
    public static int[] SavedTools() =>
        [.. JsonNode.Parse(Saved)!["unlocked_tools"]!.AsArray().Select(t => (int)t!)];

    /// <summary>
    /// A new game on Home. <paramref name="normalLevel"/> rewrites entries of the shipped normal level table
    /// (by id) before the boot, for a level the shipped table does not have.
    /// </summary>
    public static HomeVisit Open(Dictionary<int, string>? normalLevel = null)
    {
        TempDirectory? assets = null;
        HeadlessOptions? options = null;
        if (normalLevel is not null)
        {
            assets = new TempDirectory();
            options = new HeadlessOptions { AssetsDirectory = WriteAssets(assets, normalLevel) };
        }
        var host = GameHost.CreateHeadless(options, new GameOptions { RewardedVideoSeconds = VideoSeconds });
        host.Start("Main");
        var visit = new HomeVisit(host, assets);
        visit.WaitForHome();
        host.StepUntil(() => MaxManager.IsRewardedAdReady() && MaxManager.IsInterstitialReady(), "the sponsor's units to load");
        return visit;
    }

    /// <summary>Home opened after the level the record's counter is on, as the level screen opens it.</summary>
    public void Completed(int counter, LevelType type = LevelType.NORMAL)
    {
        if (type == LevelType.NORMAL)
        {
            User.data.current_normal_level = counter;
        }
        else
        {
            User.data.current_special_level = counter;
        }
        var level = new LevelData(type);
        Manager.Load(HomeController.HOME_SCENE_NAME, new HomeSceneData(level, SceneType.COMPLETED));
        Host.StepUntil(() => Manager.Object?.m_State != ManagerObject.State.SHIELD_OFF, "Home to start loading");
        WaitForHome();
        Assert.Equal(SceneType.COMPLETED, Home.m_Data.sceneType);
    }

    /// <summary>Home built afresh, as on the next visit.</summary>
    public void ReEnter()
    {
        Manager.Load(HomeController.HOME_SCENE_NAME, null);
        Host.StepUntil(() => Manager.Object?.m_State != ManagerObject.State.SHIELD_OFF, "Home to start loading again");
        WaitForHome();
    }

    /// <summary>True when the object is active and whatever panel it is on has faded in all the way.</summary>
    public static bool Shows(string name) => GameObject.Find(name) is { } go && CanvasGroup.AlphaAt(go) >= 1f;

    public void WaitFor(string name, double seconds = 10) => Host.StepUntil(() => Shows(name), $"'{name}' on screen", (int)(seconds * 60));

    public void Press(string name)
    {
        WaitFor(name);
        Host.Tap(name);
        Host.Step();
    }

    /// <summary>The sponsor's video after a tap on a video control: watched to the end, or closed early.</summary>
    public void Watch(bool toTheEnd)
    {
        Host.StepUntil(() => GameObject.Find("Sponsor Video") is not null, "the sponsor's video");
        Host.Advance(toTheEnd ? VideoSeconds + 0.3 : VideoSeconds / 3);
        Host.Tap("Video Close");
        Host.StepUntil(() => GameObject.Find("Sponsor Video") is null, "the video to close");
        // The sponsor service answers a moment after the video has gone.
        Host.Advance(2.5);
    }

    /// <summary>Waits until the start view is up and settled.</summary>
    public void WaitForStartView() =>
        Host.StepUntil(() => Shows("Start UI") && CameraControl.instance?.m_State == CameraState.NORMAL, "the start view", 60 * 15);

    public string TextOf(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is not null, $"no active '{name}'");
        var label = go.GetComponent<Label>() ?? go.GetComponentInChildren<Label>();
        Assert.True(label is not null, $"'{name}' has no label");
        return label.Text;
    }

    public void Dispose()
    {
        Host.Dispose();
        _assets?.Dispose();
    }

    private void WaitForHome() =>
        Host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && Manager.MainController is HomeController, "Home to be shown");

    private static string WriteAssets(TempDirectory temp, Dictionary<int, string> normalLevel)
    {
        var data = Directory.CreateDirectory(temp["assets/Data"]).FullName;
        foreach (var shipped in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Data")))
        {
            File.Copy(shipped, Path.Combine(data, Path.GetFileName(shipped)));
        }
        var path = Path.Combine(data, "NormalLevel.json");
        var table = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        foreach (var (id, entry) in normalLevel)
        {
            var at = table.Select((e, i) => (e, i)).Single(p => (int)p.e!["id"]! == id).i;
            table[at] = JsonNode.Parse(entry);
        }
        File.WriteAllText(path, table.ToJsonString());
        return temp["assets"];
    }
}
