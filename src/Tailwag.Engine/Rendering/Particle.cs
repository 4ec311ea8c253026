using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// One live particle of a <see cref="ParticleSystem"/>. Position and velocity are in the system's simulation
/// space (its own space when local, the world's when world); size and colour are as of the last step.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    /// <summary>Units per second, in the simulation space.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    public float StartSize { get; internal set; }

    public Color StartColor { get; internal set; }

    /// <summary>Width of its quad: the start size, times the size over lifetime when that is on.</summary>
    public float Size { get; internal set; }

    /// <summary>The start colour, times the colour over lifetime when that is on.</summary>
    public Color Color { get; internal set; }

    /// <summary>How far through its life it is, from 0 at emission to 1 at the end.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
