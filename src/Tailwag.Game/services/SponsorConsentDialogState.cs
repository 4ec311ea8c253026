namespace Tailwag.Game.Services;

/// <summary>Whether the player's region asks for consent before personalised ads.</summary>
public enum SponsorConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
