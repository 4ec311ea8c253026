namespace Tailwag.Engine.Rendering;

/// <summary>The volume new particles start in and the way they set off (see <see cref="ParticleShape"/>).</summary>
public enum ParticleShapeType
{
    /// <summary>From the system's origin, in any direction.</summary>
    Point,

    /// <summary>Anywhere inside a ball, straight out from its centre.</summary>
    Sphere,

    /// <summary>From a disc across the system's +z, spreading along +z up to the cone's angle at the rim.</summary>
    Cone,

    /// <summary>Anywhere inside a box centred on the origin, along +z.</summary>
    Box,
}
