namespace Tailwag.Game.Services;

/// <summary>What is known of a loaded ad: which sponsor network filled it.</summary>
public sealed record SponsorAdInfo(string NetworkName);
