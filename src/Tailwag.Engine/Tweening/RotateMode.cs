namespace Tailwag.Engine.Tweening;

/// <summary>How a rotation tween turns towards its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each Euler axis turns the short way (the difference wrapped into ±180 degrees).</summary>
    Fast,

    /// <summary>Each Euler axis turns by the raw difference, so 0 → 720 spins twice.</summary>
    FastBeyond360,

    /// <summary>The angles are added as a turn about the world axes, on top of the start rotation.</summary>
    WorldAxisAdd,

    /// <summary>The angles are added as a turn about the object's own axes, on top of the start rotation.</summary>
    LocalAxisAdd,
}
