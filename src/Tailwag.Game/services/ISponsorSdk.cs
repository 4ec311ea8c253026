using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Services;

/// <summary>
/// The ad mediation SDK as the ad manager sees it. Every event arrives on the main thread, in a frame
/// after the call that caused it, the way a real SDK's bridge delivers them.
/// </summary>
public interface ISponsorSdk
{
    /// <summary>Raised once, when initialisation has finished, with what the service learned about the player.</summary>
    event Action<SponsorConfiguration>? Initialised;

    /// <summary>The interstitial unit's events.</summary>
    SponsorUnitEvents Interstitial { get; }

    /// <summary>The rewarded unit's events.</summary>
    SponsorUnitEvents Rewarded { get; }

    bool IsInitialised { get; }

    void SetSdkKey(string key);

    void Initialise();

    void LoadInterstitial(string unitId);

    bool IsInterstitialReady(string unitId);

    void ShowInterstitial(string unitId);

    void LoadRewardedAd(string unitId);

    bool IsRewardedAdReady(string unitId);

    void ShowRewardedAd(string unitId);

    void CreateBanner(string unitId, SponsorBannerPosition position);

    void SetBannerBackgroundColor(string unitId, Color color);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    /// <summary>What is known of the ad a unit holds; null when it holds none.</summary>
    SponsorAdInfo? GetAdInfo(string unitId);

    void ShowMediationDebugger();

    /// <summary>Whether the player agreed to personalised ads.</summary>
    void SetHasUserConsent(bool hasConsent);

    /// <summary>The data-processing options handed on to the mediated networks; empty means no restriction.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options);
}
