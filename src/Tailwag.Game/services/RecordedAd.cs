namespace Tailwag.Game.Services;

/// <summary>What became of one ad the game asked for: the unit ("banner", "interstitial", "rewarded") and how it ended.</summary>
public readonly record struct RecordedAd(string Unit, string Outcome);
