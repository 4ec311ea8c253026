namespace Tailwag.Game.Services;

/// <summary>A vibration asked of the device: when (unscaled seconds) and for how long.</summary>
public sealed record RecordedPulse(double Time, int Milliseconds);
