namespace Tailwag.Game.Services;

/// <summary>One unit of the local sponsor service and the ad it holds.</summary>
internal sealed class SponsorUnit(string id, string kind)
{
    public string Id { get; } = id;

    /// <summary>"banner", "interstitial" or "rewarded": also the unit's name in the game's record.</summary>
    public string Kind { get; } = kind;

    public SponsorUnitState State { get; set; }

    /// <summary>Seconds until a load in progress is answered.</summary>
    public float LoadLeft { get; set; }

    public string? Network { get; set; }
}
