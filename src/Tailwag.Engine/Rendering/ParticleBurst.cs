namespace Tailwag.Engine.Rendering;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system, then again
/// every <see cref="Interval"/> seconds for <see cref="Cycles"/> times in all (0: as often as the cycle allows).
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
