namespace Tailwag.Game.Services;

/// <summary>A vibration asked of the device: when (unscaled seconds) and for how long.</summary>
public readonly record struct RecordedPulse(double Time, int Milliseconds);
