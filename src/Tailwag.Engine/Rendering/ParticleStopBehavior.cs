namespace Tailwag.Engine.Rendering;

/// <summary>What stopping a particle system does with the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; those out live out their lifetime.</summary>
    StopEmitting,

    /// <summary>No new particles, and those out vanish at once.</summary>
    StopEmittingAndClear,
}
