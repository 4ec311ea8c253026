namespace Tailwag.Engine.Tweening;

/// <summary>What a tween slot writes, which decides how it reads its start and applies its value.</summary>
internal enum TweenKind : byte
{
    // The pass relies on the plain values (start + change × eased, written as they are) coming first, up to Color.
    Float,
    Vector2,
    Vector3,
    Color,

    /// <summary>Euler angles per axis, from the current angles; the setter builds the rotation.</summary>
    Euler,

    /// <summary>Euler angles added as a turn on top of a start rotation (world or local axes).</summary>
    AxisAdd,

    /// <summary>A spherical blend from the start rotation to an end rotation.</summary>
    Quaternion,

    /// <summary>Offsets along a list of waypoints added to the start value (shake and punch), 3-D or 2-D.</summary>
    Path3,
    Path2,

    /// <summary>A local jump: linear x and z, half-jumps on y.</summary>
    Jump,

    Sequence,
}
