namespace Tailwag.Game.Services;

/// <summary>Where a unit of the local sponsor service stands; the mediation debugger lists these.</summary>
public enum SponsorUnitState
{
    NotLoaded = 0,
    Loading = 1,
    Ready = 2,
    NoFill = 3,
    Showing = 4,
    Hidden = 5,
}
