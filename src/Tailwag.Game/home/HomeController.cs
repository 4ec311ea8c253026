using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Home;

/// <summary>
/// The Home screen between levels: the room with the next pet, the start and upgrade views, and after a level
/// the reward, the tip and tool offers, the special visit and the swap to the next pet. Every step is shown
/// from the completion of the one before, so one view is up at a time.
/// </summary>
public sealed partial class HomeController : Controller
{
    public const string HOME_SCENE_NAME = "Home";
    public const string TIP_VALUE_FORMAT = "GET IT!\n<color=yellow>(+${0})</color>";
    public const string PLAY_SPECIAL_TEXT_FORMAT = "{0}\n<color=yellow>(+${1})</color>";
    public const string COMPLETED_SFX = "Completed";
    public const float SHIELD_DURATION = 0.3f;
    public const float SHIELD_SCALE = 3f;
    public const float SPECIAL_CLOSE_DELAY = 1.2f;
    public const string DOOR_OPEN = "Open";
    public const string DOOR_CLOSE = "Close";

    public UICanvasGroup? m_StartUI;
    public GameObject? m_ArrowUpgrade;
    public UICanvasGroup? m_CompleteUI;
    public ParticleSystem? m_ParticleWin;
    public UICanvasGroupAnim? m_ReceiveTipUI;
    public Label? m_ReceiveTipValue;
    public Template? m_ReceiveTipTemplate;
    public ReceiveTip? m_ReceiveTip;
    public UICanvasGroupAnim? m_ReceiveToolUI;
    public Label? m_ToolName;
    public GameObject? m_ButtonBack;
    public Template? m_ReceiveToolTemplate;
    public ReceiveTool? m_ReceiveTool;
    public int m_ToolId;
    public UICanvasGroupAnim? m_SpecialLevelUI;
    public Label? m_PlayLevelText;
    public Label? m_AskForHelpText;
    public Animation? m_Door;
    public UICanvasGroup? m_UpgradeUI;
    public UpgradeButton[] m_UpgradeButtons = [];
    public Transform? m_UIParent;
    public Transform? m_3DParent;
    public Image? m_CustomShield;
    public CurrencyBoard? m_CurrencyBoard;
    public Template? m_ToolManagerTemplate;
    public Template? m_DecorManagerTemplate;
    public Template? m_FrameManagerTemplate;
    public Template? m_GiftManagerTemplate;
    public ToolManager? m_ToolManager;
    public DecorManager? m_DecorManager;
    public FrameManager? m_FrameManager;
    public GiftManager? m_GiftManager;
    public BasePet? m_Pet;
    public BasePet? m_SpecialPet;
    public GameObject? m_ConsentBanner;

    /// <summary>Where the next pet sits in the room, in front of the front door; under <see cref="m_3DParent"/>.</summary>
    public Transform? m_PetSpot;

    /// <summary>Where a special visit's pet waits, in front of the special door; under <see cref="m_3DParent"/>.</summary>
    public Transform? m_SpecialPetSpot;

    /// <summary>Keeps the consent banner in step with the stored choices and asks for consent when the sponsor service says so.</summary>
    public PrivacyBanner? m_PrivacyBanner;

    /// <summary>What this screen was opened with; a screen opened without data starts as at launch.</summary>
    public HomeSceneData m_Data = new(new LevelData(LevelType.NORMAL), SceneType.START);

    public override string SceneName() => HOME_SCENE_NAME;

    public override void OnActive(object? data)
    {
        m_Data = data as HomeSceneData ?? new HomeSceneData(new LevelData(LevelType.NORMAL), SceneType.START);
        Log.Info($"Home opened ({m_Data.sceneType}, level {m_Data.level.levelId})");
        SetupManagers();
        m_CurrencyBoard?.Setup();
        if (m_Data.sceneType == SceneType.COMPLETED)
        {
            SetupCompleted();
        }
        else
        {
            SetupStart();
        }
    }

    // The rating question reads the counter of the level just played: it has not moved on yet at this moment.
    // Only a normal level counts: a special visit played with the counter at 16 is not the 16th level.
    public override void OnShown()
    {
        if (m_Data.level.levelType == LevelType.NORMAL)
        {
            RatingPopupController.AskIfDue(m_Data);
        }
    }

    /// <summary>A pop-up over Home is gone: it may have changed the language or the consent choices.</summary>
    public override void OnReFocus()
    {
        base.OnReFocus();
        m_PrivacyBanner?.Refresh();
        m_CurrencyBoard?.RefreshUI();
        RefreshUpgradeButtons();
    }

    /// <summary>Home is the bottom of the stack: the back key must not close it and leave nothing on screen.</summary>
    public override void OnKeyBack() =>
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(Localizes.GetString("POPUP_QUIT"), PopupType.YES_NO, Quit, null));

    // Everything is on disk before the window goes, even a change made in this very frame.
    private static void Quit()
    {
        PlayerPrefs.Save();
        Log.Info("Closing the clinic for today, as the player asked");
        Application.Quit();
    }

    public void OnConsentBannerTap() => m_PrivacyBanner?.OnConsentBannerTap();

    public void OnSettingButtonTap() => Manager.Add(SettingsController.SETTINGS_SCENE_NAME);

    /// <summary>Pays coins won on Home (a level's reward, a tip, the gift balloon) through the coin counter.</summary>
    public void GetReward(int amount)
    {
        if (m_CurrencyBoard is not null)
        {
            m_CurrencyBoard.GetCurrency(m_UIParent, amount);
        }
        else
        {
            User.data.money += amount;
            User.Save();
        }
        RefreshUpgradeArrow();
        RefreshUpgradeButtons();
    }

    /// <summary>Redraws every button of the upgrade view after the coins or the items changed.</summary>
    public void RefreshUpgradeButtons()
    {
        foreach (var button in m_UpgradeButtons)
        {
            if (button.IsAlive())
            {
                button.Refresh();
            }
        }
    }

    private void RefreshUpgradeArrow() => m_ArrowUpgrade?.SetActive(User.data.CanBuyUpgrade());

    private void ShowInterstitial() =>
        Services.MaxManager.ShowInterstitialAds(User.data.current_normal_level, false, false, null, false, "");
}
