using System.Collections;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

// The sponsor service's events and what the game does with each.
public sealed partial class MaxManager
{
    /// <summary>How long after a failed load the unit asks again (scaled game time).</summary>
    private const float RETRY_SECONDS = 3f;

    /// <summary>How long a closed video waits for a reward event that may come after it.</summary>
    private const float REWARD_WAIT_SECONDS = 2f;

    private void OnInterstitialLoaded(string unitId)
    {
    }

    private void OnInterstitialLoadFailed(string unitId, int errorCode) => StartCoroutine(After(RETRY_SECONDS, LoadInterstitial));

    private void OnInterstitialDisplayed(string unitId)
    {
    }

    // The caller is released as if the ad had been dismissed, but the 15 s have not started again.
    private void OnInterstitialFailedToDisplay(string unitId, int errorCode)
    {
        LoadInterstitial();
        ReleaseInterstitialCaller();
    }

    private void OnInterstitialHidden(string unitId)
    {
        ResetInterstitialsTimer();
        LoadInterstitial();
        ReleaseInterstitialCaller();
    }

    private static void ReleaseInterstitialCaller()
    {
        var closed = OnInterstitialClosed;
        if (closed is not null)
        {
            OnInterstitialClosed = null;
            closed();
        }
    }

    private void OnRewardedAdLoaded(string unitId)
    {
    }

    private void OnRewardedAdLoadFailed(string unitId, int errorCode) => StartCoroutine(After(RETRY_SECONDS, LoadRewardedAd));

    // The caller is waiting (a paused gift balloon, say): it hears "not rewarded" rather than nothing.
    private void OnRewardedAdFailedToDisplay(string unitId, int errorCode)
    {
        LoadRewardedAd();
        rewarded = false;
        Reward();
    }

    private void OnRewardedAdDisplayed(string unitId)
    {
    }

    private void OnRewardedAdClicked(string unitId)
    {
    }

    private void OnRewardedAdReceivedReward(string unitId, SponsorReward reward)
    {
        if (!_awaitingReward)
        {
            Log.Info("A video reward came after its video had been answered; it is not kept");
            return;
        }
        rewarded = true;
    }

    private void OnRewardedAdHidden(string unitId)
    {
        LoadRewardedAd();
        if (rewarded)
        {
            Reward();
        }
        else
        {
            StartCoroutine(After(REWARD_WAIT_SECONDS, Reward));
        }
    }

    /// <summary>Tells the waiting caller whether the video paid, then gets the next video ready.</summary>
    public void Reward()
    {
        var completed = OnRewardedVideoCompleted;
        var paid = rewarded;
        OnRewardedVideoCompleted = null;
        rewarded = false;
        _awaitingReward = false;
        completed?.Invoke(paid);
        LoadRewardedAd();
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
