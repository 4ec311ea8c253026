namespace Tailwag.Game;

/// <summary>How the game's local services behave in a host; the defaults are what a player gets.</summary>
public sealed class GameOptions
{
    /// <summary>The chance, 0 to 1, that a sponsor unit finds something to show when it loads.</summary>
    public double AdsFill = 1.0;

    /// <summary>The player's region asks for consent before personalised ads and analytics.</summary>
    public bool ConsentApplies;

    /// <summary>How long a rewarded video runs before it pays.</summary>
    public double RewardedVideoSeconds = 5;

    /// <summary>How long the sponsor and app-events services take to come up after launch.</summary>
    public double InitialiseAfterSeconds = 0.5;

    /// <summary>The automatic player plays from the boot on, and the real pointer is ignored.</summary>
    public bool Autoplay;
}
