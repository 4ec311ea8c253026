using System.Numerics;

namespace Tailwag.Engine.Tweening;

/// <summary>
/// The per-frame state of one tween, kept in the manager's array so the pass walks memory in order.
/// Values of every kind live in <see cref="From"/> and <see cref="Change"/> (x only for floats).
/// </summary>
internal struct TweenState
{
    /// <summary>The start value (read when the delay ends).</summary>
    public Vector4 From;

    /// <summary>End minus start once started; before that, the end value as given.</summary>
    public Vector4 Change;

    /// <summary>Seconds into the current loop.</summary>
    public float Position;

    /// <summary>Seconds of one loop.</summary>
    public float Duration;
    public float Delay;
    public float DelayElapsed;

    /// <summary>Number of loops, -1 for endless.</summary>
    public int Loops;
    public int CompletedLoops;
    public TweenFlags Flags;
    public TweenKind Kind;

    /// <summary>The engine property written directly on the target, or none for a tween with a setter.</summary>
    public TweenProperty Property;

    // Stored as bytes so the whole state fits one 64-byte cache line.
    private byte _ease;
    private byte _loopType;

    public Ease Ease
    {
        readonly get => (Ease)_ease;
        set => _ease = (byte)value;
    }

    public LoopType LoopType
    {
        readonly get => (LoopType)_loopType;
        set => _loopType = (byte)value;
    }
}
