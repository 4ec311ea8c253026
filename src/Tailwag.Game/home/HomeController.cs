using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Home;

/// <summary>The Home screen between levels.</summary>
public sealed class HomeController : Controller
{
    public const string HOME_SCENE_NAME = "Home";

    /// <summary>What this screen was opened with; a screen opened without data starts as at launch.</summary>
    public HomeSceneData m_Data = new(new LevelData(LevelType.NORMAL), SceneType.START);

    /// <summary>What the sample gift pays for a sponsor video watched to the end.</summary>
    public const int SAMPLE_GIFT_COINS = 100;

    public Label? m_Coins;
    public LocalizedTMproText? m_Level;

    public override string SceneName() => HOME_SCENE_NAME;

    public override void OnActive(object? data)
    {
        if (data is HomeSceneData home)
        {
            m_Data = home;
        }
        Log.Info($"Home opened ({m_Data.sceneType}, level {m_Data.level.levelId})");
        ShowProgress();
    }

    // The rating question reads the counter of the level just played, so the result is applied after it.
    public override void OnShown()
    {
        RatingPopupController.AskIfDue(m_Data);
        if (m_Data.sceneType == SceneType.COMPLETED)
        {
            LevelResult.Apply(m_Data.level);
            ShowProgress();
        }
    }

    /// <summary>A pop-up over Home may have changed the language or the coins; the sample's own labels follow.</summary>
    public override void OnReFocus() => ShowProgress();

    /// <summary>Home is the bottom of the stack: the back key must not close it and leave nothing on screen.</summary>
    public override void OnKeyBack() => AskToQuit();

    /// <summary>The back key on Home asks whether to close the clinic; No leaves the player where they were.</summary>
    private void AskToQuit() =>
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(Localizes.GetString("POPUP_QUIT"), PopupType.YES_NO, Quit, null));

    // Everything is on disk before the window goes, even a change made in this very frame.
    private static void Quit()
    {
        PlayerPrefs.Save();
        Log.Info("Closing the clinic for today, as the player asked");
        Application.Quit();
    }

    /// <summary>The sample video button: a video watched to the end is thanked with a message.</summary>
    public void OnVideoButtonTap() => MaxManager.ShowRewardAds(OnVideoWatched);

    private void OnVideoWatched(bool reward)
    {
        if (!reward)
        {
            return;
        }
        User.data.money += SAMPLE_GIFT_COINS;
        User.Save();
        ShowCoins();
        var thanks = string.Format(CultureInfo.InvariantCulture, Localizes.GetString("HOME_REWARD"), SAMPLE_GIFT_COINS);
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(thanks, PopupType.OK, null, null));
    }

    private void ShowProgress()
    {
        if (m_Level is not null)
        {
            m_Level.param = User.data.current_normal_level;
            m_Level.Refresh();
        }
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (m_Coins is not null)
        {
            m_Coins.Text = $"{Localizes.GetString("HOME_COINS")}  {User.data.money}";
        }
    }


    /// <summary>
    /// The next normal level, the way the home room's play control will open it; a level whose tools are not
    /// in the game yet says so instead of opening an empty treatment room.
    /// </summary>
    public void OnPlayButtonTap()
    {
        var level = new LevelData(LevelType.NORMAL);
        var path = string.Format(CultureInfo.InvariantCulture, Static.GAME_LEVELS_PATH, level.levelId);
        if (Resources.Load<Template>(path) is null)
        {
            Log.Info($"Level {level.levelId} cannot be played yet: not all its tools are in the game");
            Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(Localizes.GetString("HOME_NO_LEVEL"), PopupType.OK, null, null));
            return;
        }
        Manager.Load(GameController.GAME_SCENE_NAME, level);
    }

    /// <summary>Pays coins won on Home (a gift balloon, a level's reward).</summary>
    public void GetReward(int amount)
    {
        User.data.money += amount;
        User.Save();
        ShowCoins();
        RefreshUpgradeButtons();
    }

    /// <summary>Starts the next level; only the start view starts one.</summary>
    public void OnStartButtonTap() => OnPlayButtonTap();

    /// <summary>Redraws every button of the upgrade view after the coins or the items changed.</summary>
    public void RefreshUpgradeButtons()
    {
    }

    /// <summary>The sample button: opens a small pop-up over Home.</summary>
    public void OnSampleButtonTap() => Manager.Add(SamplePopupController.SAMPLE_POPUP_SCENE_NAME, "Opened from Home");
}
