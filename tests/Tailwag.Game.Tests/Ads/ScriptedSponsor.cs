using Tailwag.Engine.Mathematics;
using Tailwag.Game.Services;

namespace Tailwag.Game.Tests.Ads;

/// <summary>
/// A sponsor service whose events the test raises itself, for the orders a real network can produce and
/// the local one never does (a reward arriving long after its video closed).
/// </summary>
public sealed class ScriptedSponsor : ISponsorSdk
{
    public event Action<SponsorConfiguration>? Initialised;

    public SponsorUnitEvents Interstitial { get; } = new();

    public SponsorUnitEvents Rewarded { get; } = new();

    public bool IsInitialised { get; private set; }

    public bool RewardedReady { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    /// <summary>Every call the ad manager made, in order.</summary>
    public List<string> Calls { get; } = [];

    public void SetSdkKey(string key) => Calls.Add("key");

    public void Initialise()
    {
        Calls.Add("initialise");
        IsInitialised = true;
        Initialised?.Invoke(new SponsorConfiguration(SponsorConsentDialogState.DoesNotApply));
    }

    public void LoadInterstitial(string unitId) => Calls.Add("load interstitial");

    public bool IsInterstitialReady(string unitId) => InterstitialReady;

    public void ShowInterstitial(string unitId) => Calls.Add("show interstitial");

    public void LoadRewardedAd(string unitId) => Calls.Add("load rewarded");

    public bool IsRewardedAdReady(string unitId) => RewardedReady;

    public void ShowRewardedAd(string unitId) => Calls.Add("show rewarded");

    public void CreateBanner(string unitId, SponsorBannerPosition position) => Calls.Add("create banner");

    public void SetBannerBackgroundColor(string unitId, Color color)
    {
    }

    public void ShowBanner(string unitId) => Calls.Add("show banner");

    public void HideBanner(string unitId) => Calls.Add("hide banner");

    public SponsorAdInfo? GetAdInfo(string unitId) => null;

    public void ShowMediationDebugger() => Calls.Add("debugger");

    public void SetHasUserConsent(bool hasConsent)
    {
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options)
    {
    }
}
