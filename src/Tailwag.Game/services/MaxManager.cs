using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Services;

/// <summary>
/// The game's one way to its sponsors: when a full-screen ad may interrupt play, how a rewarded video
/// tells its caller whether it paid, the no-ads flag, the consent-region flags and the retries.
/// </summary>
/// <remarks>One lives on a persistent object made by the boot screen; a second copy removes itself.</remarks>
public sealed partial class MaxManager : Behaviour
{
    public delegate void BoolDelegate(bool reward);

    public delegate void VoidDelegate();

    public const int DEBUG_MODE_TAP_COUNT = 3;
    public const float DEBUG_MODE_HOLD_TIME = 3.0f;
    public const string NO_ADS_KEY = "NO_ADS";

    private static readonly EngineLocal<Statics> s_statics = new(() => new Statics());

    public bool m_Inited;
    public float m_TapTime;
    public int m_DebugCount;
    public float m_HoldTime;
    public bool rewarded;

    private ISponsorSdk? _sdk;

    // True from the start of a video until its caller has had the answer: a reward event outside that
    // window belongs to no video and must not pay the next one.
    private bool _awaitingReward;

    public static MaxManager? instance
    {
        get => s_statics.Value.Instance;
        private set => s_statics.Value.Instance = value;
    }

    public static float interstitialTime
    {
        get => s_statics.Value.InterstitialTime;
        set => s_statics.Value.InterstitialTime = value;
    }

    public static bool gdprPopup
    {
        get => s_statics.Value.GdprPopup;
        set => s_statics.Value.GdprPopup = value;
    }

    public static bool isEuropean
    {
        get => s_statics.Value.IsEuropean;
        set => s_statics.Value.IsEuropean = value;
    }

    public static BoolDelegate? OnRewardedVideoCompleted
    {
        get => s_statics.Value.OnRewardedVideoCompleted;
        set => s_statics.Value.OnRewardedVideoCompleted = value;
    }

    public static VoidDelegate? OnInterstitialClosed
    {
        get => s_statics.Value.OnInterstitialClosed;
        set => s_statics.Value.OnInterstitialClosed = value;
    }

    public static string interstitialAdUnitId
    {
        get => s_statics.Value.InterstitialAdUnitId;
        set => s_statics.Value.InterstitialAdUnitId = value;
    }

    public static string rewardedAdUnitId
    {
        get => s_statics.Value.RewardedAdUnitId;
        set => s_statics.Value.RewardedAdUnitId = value;
    }

    public static string bannerAdUnitId
    {
        get => s_statics.Value.BannerAdUnitId;
        set => s_statics.Value.BannerAdUnitId = value;
    }

    /// <summary>The sponsor service this manager drives; null until the manager exists.</summary>
    public static ISponsorSdk? Sdk => instance.IsAlive() ? instance._sdk : null;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        interstitialAdUnitId = Const.MAX_INTERSTITIAL_ID;
        rewardedAdUnitId = Const.MAX_REWARD_ID;
        bannerAdUnitId = Const.MAX_BANNER_ID;
        instance = this;
        DontDestroyOnLoad(GameObject);
        _sdk = SponsorProvider.Create(GameObject);
        _sdk.SetDataProcessingOptions([]);
        _sdk.Initialised += OnSdkInitialised;
    }

    protected override void Start()
    {
        if (instance != this || _sdk is null)
        {
            return;
        }
        _sdk.SetSdkKey(Const.MAX_SDK_KEY);
        _sdk.Initialise();
    }

    private void OnSdkInitialised(SponsorConfiguration configuration)
    {
        if (configuration.ConsentDialogState == SponsorConsentDialogState.Applies)
        {
            gdprPopup = true;
            isEuropean = true;
        }
        Init();
    }

    /// <summary>Sets the three units up once: both full-screen units start loading and the banner goes up.</summary>
    public void Init()
    {
        if (m_Inited || _sdk is null)
        {
            return;
        }
        m_Inited = true;
        var interstitial = _sdk.Interstitial;
        interstitial.Loaded += OnInterstitialLoaded;
        interstitial.LoadFailed += OnInterstitialLoadFailed;
        interstitial.FailedToDisplay += OnInterstitialFailedToDisplay;
        interstitial.Hidden += OnInterstitialHidden;
        interstitial.Displayed += OnInterstitialDisplayed;
        LoadInterstitial();

        var video = _sdk.Rewarded;
        video.Loaded += OnRewardedAdLoaded;
        video.LoadFailed += OnRewardedAdLoadFailed;
        video.FailedToDisplay += OnRewardedAdFailedToDisplay;
        video.Displayed += OnRewardedAdDisplayed;
        video.Clicked += OnRewardedAdClicked;
        video.Hidden += OnRewardedAdHidden;
        video.ReceivedReward += OnRewardedAdReceivedReward;
        LoadRewardedAd();

        _sdk.CreateBanner(bannerAdUnitId, SponsorBannerPosition.BottomCenter);
        _sdk.SetBannerBackgroundColor(bannerAdUnitId, new Color(0f, 0f, 0f, 1f));
        if (Const.SHOW_BANNER == 1)
        {
            ShowBannerAds();
        }
    }

    /// <summary>
    /// Shows an interstitial when the time and level rules allow and ads are on; otherwise tells
    /// <paramref name="onClosed"/> at once, unless asked not to. True when an ad was started.
    /// </summary>
    public static bool ShowInterstitialAds(int level, bool ignoreTime, bool ignoreLevel, VoidDelegate? onClosed, bool ignoreOnClosedIfAdsNotShown, string videoReason)
    {
        var timePasses = ignoreTime || Time.UnscaledTime - interstitialTime >= Const.ADS_FREQUENCE;
        var levelPasses = ignoreLevel || level > Const.ADS_START;
        if (timePasses && levelPasses && !IsNoAds() && IsInterstitialReady())
        {
            Log.Info("Showing ads: " + GetInterstitialAdsInfo());
            OnInterstitialClosed = onClosed;
            Sdk!.ShowInterstitial(interstitialAdUnitId);
            return true;
        }
        OnInterstitialClosed = null;
        if (onClosed is not null && !ignoreOnClosedIfAdsNotShown)
        {
            onClosed();
        }
        return false;
    }

    /// <summary>Shows the interstitial if one is loaded, with no rule and no callback.</summary>
    public static void ForceShowInterstitialAds()
    {
        if (IsInterstitialReady())
        {
            Sdk!.ShowInterstitial(interstitialAdUnitId);
        }
    }

    public static bool IsInterstitialReady() => Sdk is { } sdk && sdk.IsInterstitialReady(interstitialAdUnitId);

    /// <summary>
    /// Starts a rewarded video whose answer goes to <paramref name="onRewardedVideoCompleted"/>; with none
    /// ready, tells the player so in a popup and returns false.
    /// </summary>
    public static bool ShowRewardAds(BoolDelegate? onRewardedVideoCompleted)
    {
        if (IsRewardedAdReady())
        {
            Log.Info("Showing ads: " + GetRewardedAdsInfo());
            OnRewardedVideoCompleted = onRewardedVideoCompleted;
            instance!.rewarded = false;
            instance._awaitingReward = true;
            Sdk!.ShowRewardedAd(rewardedAdUnitId);
            return true;
        }
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(Localizes.GetString("POPUP_NO_VIDEO"), PopupType.OK, null, null));
        return false;
    }

    public static bool IsRewardedAdReady() => Sdk is { } sdk && sdk.IsRewardedAdReady(rewardedAdUnitId);

    public static void ShowBannerAds()
    {
        if (!IsNoAds())
        {
            Sdk?.ShowBanner(bannerAdUnitId);
        }
    }

    public static void HideBannerAds() => Sdk?.HideBanner(bannerAdUnitId);

    public static bool IsNoAds() => PlayerPrefs.GetInt(NO_ADS_KEY, 0) == 1;

    /// <summary>Turns the banner and interstitials off for good.</summary>
    public static void SetNoAds()
    {
        HideBannerAds();
        PlayerPrefs.SetInt(NO_ADS_KEY, 1);
        PlayerPrefs.Save();
    }

    public static void ResetInterstitialsTimer() => interstitialTime = Time.UnscaledTime;

    public static string GetInterstitialAdsInfo() => Sdk?.GetAdInfo(interstitialAdUnitId)?.NetworkName ?? "";

    public static string GetRewardedAdsInfo() => Sdk?.GetAdInfo(rewardedAdUnitId)?.NetworkName ?? "";

    public static void LoadInterstitial() => Sdk?.LoadInterstitial(interstitialAdUnitId);

    public static void LoadRewardedAd() => Sdk?.LoadRewardedAd(rewardedAdUnitId);

    public void OnShowAds()
    {
    }

    public void OnHideAds()
    {
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private sealed class Statics
    {
        public MaxManager? Instance;
        public float InterstitialTime;
        public bool GdprPopup;
        public bool IsEuropean;
        public BoolDelegate? OnRewardedVideoCompleted;
        public VoidDelegate? OnInterstitialClosed;
        public string InterstitialAdUnitId = "";
        public string RewardedAdUnitId = "";
        public string BannerAdUnitId = "";
    }
}
