namespace Tailwag.Engine.Rendering;

/// <summary>Where live particles are kept: in the system's own space (they move with it) or in the world (they stay where they were emitted).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
