namespace Tailwag.Game.Services;

/// <summary>What the sponsor service reports once it is up.</summary>
public sealed record SponsorConfiguration(SponsorConsentDialogState ConsentDialogState);
