namespace Tailwag.Game.Services;

/// <summary>The events of one full-screen ad unit; an SDK raises them, the ad manager listens.</summary>
public sealed class SponsorUnitEvents
{
    public event Action<string>? Loaded;

    /// <summary>The unit id and the error code.</summary>
    public event Action<string, int>? LoadFailed;

    public event Action<string>? Displayed;

    /// <summary>The unit id and the error code.</summary>
    public event Action<string, int>? FailedToDisplay;

    public event Action<string>? Clicked;

    public event Action<string>? Hidden;

    public event Action<string, SponsorReward>? ReceivedReward;

    public void RaiseLoaded(string unitId) => Loaded?.Invoke(unitId);

    public void RaiseLoadFailed(string unitId, int errorCode) => LoadFailed?.Invoke(unitId, errorCode);

    public void RaiseDisplayed(string unitId) => Displayed?.Invoke(unitId);

    public void RaiseFailedToDisplay(string unitId, int errorCode) => FailedToDisplay?.Invoke(unitId, errorCode);

    public void RaiseClicked(string unitId) => Clicked?.Invoke(unitId);

    public void RaiseHidden(string unitId) => Hidden?.Invoke(unitId);

    public void RaiseReceivedReward(string unitId, SponsorReward reward) => ReceivedReward?.Invoke(unitId, reward);
}
