using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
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

    public override string SceneName() => HOME_SCENE_NAME;

    public override void OnActive(object? data)
    {
        if (data is HomeSceneData home)
        {
            m_Data = home;
        }
        Log.Info($"Home opened ({m_Data.sceneType}, level {m_Data.level.levelId})");
        if (m_Data.sceneType == SceneType.COMPLETED)
        {
            LevelResult.Apply(m_Data.level);
        }
    }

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

    private static void OnVideoWatched(bool reward)
    {
        if (reward)
        {
            Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(Localizes.GetString("AD_REWARD_EARNED"), PopupType.OK, null, null));
        }
    }

    /// <summary>The sample button: opens a small pop-up over Home.</summary>
    public void OnSampleButtonTap() => Manager.Add(SamplePopupController.SAMPLE_POPUP_SCENE_NAME, "Opened from Home");
}
