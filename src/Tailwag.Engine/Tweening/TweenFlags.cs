namespace Tailwag.Engine.Tweening;

[Flags]
internal enum TweenFlags : ushort
{
    None = 0,
    Started = 1 << 0,
    Paused = 1 << 1,
    Killed = 1 << 2,

    /// <summary>Played by a sequence, not by the manager's pass.</summary>
    Owned = 1 << 3,
    Unscaled = 1 << 4,
    Relative = 1 << 5,
    HasOnUpdate = 1 << 6,
    HasEngineTarget = 1 << 7,

    /// <summary>Rotation tweens: turn by the raw difference instead of the short way.</summary>
    BeyondFull = 1 << 8,

    /// <summary>Axis-add rotations: about the object's own axes rather than the world's.</summary>
    LocalAxes = 1 << 9,

    /// <summary>Shake output rounded to whole numbers.</summary>
    Snapping = 1 << 10,

    /// <summary>Euler tweens whose end angles are worked out at start (look-at).</summary>
    LookAt = 1 << 11,

    /// <summary>One loop of a plain value or rotation tween: the kinds the pass moves without leaving its loop.</summary>
    SingleLoop = 1 << 12,

    /// <summary>A float tween written through a setter delegate rather than an engine property.</summary>
    FloatSetter = 1 << 13,
}
