namespace Tailwag.Game.Services;

/// <summary>The reward a finished video carries, as the sponsor labels it.</summary>
public sealed record SponsorReward(string Label, int Amount);
