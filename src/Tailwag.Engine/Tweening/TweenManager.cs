using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Tweening;

/// <summary>
/// Runs every tween of one engine instance. Tween state lives in flat arrays of structs indexed by slot, and
/// slots are kept in creation order: new tweens go at the end and ended ones are squeezed out after the pass,
/// so the per-frame pass walks the arrays straight through and allocates nothing. Shortcut tweens name an
/// engine property of their target instead of carrying a getter and setter, so the pass writes the target
/// through its public setter without a delegate in between.
/// </summary>
/// <remarks>
/// The engine calls <see cref="Update"/> once per frame, after Update, routines and delayed calls. A tween
/// created before that pass gets its first update in it; one created during the pass (in a callback) waits
/// for the next frame's pass.
/// </remarks>
public sealed partial class TweenManager
{
    private const int InitialCapacity = 64;

    private TweenState[] _states = new TweenState[InitialCapacity];
    private Tween?[] _handles = new Tween?[InitialCapacity];
    // What each tween writes to: its setter delegate, or the target itself for an engine property.
    private object?[] _writers = new object?[InitialCapacity];
    private EngineObject?[] _engineTargets = new EngineObject?[InitialCapacity];
    private int _slotCount;
    // Room for the tweens of one kill, so the first kill of a game does not grow it.
    private readonly List<Tween> _matches = new(16);
    private readonly Tween?[] _spare = new Tween?[256];
    private int _spareCount;
    private readonly TweenExtras?[] _spareExtras = new TweenExtras?[128];
    private int _spareExtrasCount;
    private bool _matchesInUse;

    /// <summary>Top-level tweens that are alive and not paused.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            for (var slot = 0; slot < _slotCount; slot++)
            {
                if ((_states[slot].Flags & (TweenFlags.Killed | TweenFlags.Owned | TweenFlags.Paused)) == 0)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Tweens a float from the getter's value (read at start) to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = NewHandle();
        tween.Getter = getter;
        var slot = Create(tween, TweenKind.Float, duration, new Vector4(end, 0f, 0f, 0f), setter);
        _states[slot].Flags |= TweenFlags.FloatSetter;
        return tween;
    }

    /// <summary>Tweens a 2-D vector from the getter's value (read at start) to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        CreateTyped(getter, setter, TweenKind.Vector2, new Vector4(end, 0f, 0f), duration);

    /// <summary>Tweens a 3-D vector from the getter's value (read at start) to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        CreateTyped(getter, setter, TweenKind.Vector3, new Vector4(end, 0f), duration);

    /// <summary>Tweens a colour, every channel alpha included, from the getter's value (read at start) to <paramref name="end"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        CreateTyped(getter, setter, TweenKind.Color, ToVector(end), duration);

    /// <summary>A new empty sequence; fill it with Append, Join, Insert and the rest before the next tween pass.</summary>
    public Sequence Sequence()
    {
        var sequence = new Sequence();
        Create(sequence, TweenKind.Sequence, 0f, default, writer: null);
        _states[sequence.Slot].Ease = Ease.Linear;
        return sequence;
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="targetOrId"/> or whose id equals it.</summary>
    /// <returns>How many tweens were killed.</returns>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return KillMatches(CollectMatches(targetOrId), complete);
    }

    /// <summary>Kills every top-level tween.</summary>
    /// <returns>How many tweens were killed.</returns>
    public int KillAll(bool complete = false)
    {
        return KillMatches(CollectMatches(null), complete);
    }

    /// <summary>Completes every top-level tween whose target is <paramref name="targetOrId"/> or whose id equals it.</summary>
    /// <returns>How many tweens were completed.</returns>
    public int Complete(object targetOrId) => Kill(targetOrId, complete: true);

    /// <summary>True when some top-level tween that is alive (paused or not) has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        for (var slot = 0; slot < _slotCount; slot++)
        {
            if ((_states[slot].Flags & (TweenFlags.Killed | TweenFlags.Owned)) == 0 && Matches(_handles[slot]!, targetOrId))
            {
                return true;
            }
        }
        return false;
    }

    private Tween CreateTyped<T>(Func<T> getter, Action<T> setter, TweenKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = NewHandle();
        tween.Getter = getter;
        Create(tween, kind, duration, end, setter);
        return tween;
    }

    /// <summary>A tween of an engine property, read and written on <paramref name="target"/> itself; the target is set too.</summary>
    internal Tween Property(object target, TweenProperty property, TweenKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = NewHandle();
        var slot = Create(tween, kind, duration, end, target);
        _states[slot].Property = property;
        tween.Target = target;
        return tween;
    }

    /// <summary>Fills the slot after the last one, so the next pass reaches the tween after every older one.</summary>
    private int Create(Tween tween, TweenKind kind, float duration, Vector4 end, object? writer)
    {
        if (_slotCount == _states.Length)
        {
            GrowSlots();
        }
        var slot = _slotCount++;
        _states[slot] = new TweenState
        {
            Change = end,
            Duration = float.IsFinite(duration) ? duration : 0f,
            Loops = 1,
            Kind = kind,
            Ease = Ease.OutQuad,
            Flags = PlainKind(kind) ? TweenFlags.SingleLoop : TweenFlags.None,
        };
        _handles[slot] = tween;
        _writers[slot] = writer;
        tween.Attach(this, slot);
        return slot;
    }

    /// <summary>A fresh handle (never a reused one: old handles must stay inert).</summary>
    /// <remarks>
    /// Handles are made in batches so that they do not sit between the setter delegates of consecutive
    /// tweens: the pass walks those delegates, and packed together they stay in cache.
    /// </remarks>
    private Tween NewHandle()
    {
        if (_spareCount == 0)
        {
            TopUpHandles();
        }
        var handle = _spare[--_spareCount]!;
        _spare[_spareCount] = null;
        return handle;
    }

    /// <summary>Fresh callback storage for a handle that is given its first callback, id or options.</summary>
    internal TweenExtras NewExtras()
    {
        if (_spareExtrasCount == 0)
        {
            TopUpExtras();
        }
        var extras = _spareExtras[--_spareExtrasCount]!;
        _spareExtras[_spareExtrasCount] = null;
        return extras;
    }

    /// <summary>
    /// Makes the spare handles and callback storage that have been used up, so that tweens made while playing
    /// take ready ones; the engine calls it when a scene has loaded, a moment that may take its time.
    /// </summary>
    public void TopUp()
    {
        TopUpHandles();
        TopUpExtras();
    }

    private void TopUpHandles()
    {
        for (; _spareCount < _spare.Length; _spareCount++)
        {
            _spare[_spareCount] = new Tween();
        }
    }

    private void TopUpExtras()
    {
        for (; _spareExtrasCount < _spareExtras.Length; _spareExtrasCount++)
        {
            _spareExtras[_spareExtrasCount] = new TweenExtras();
        }
    }

    private void GrowSlots()
    {
        var size = _states.Length * 2;
        Array.Resize(ref _states, size);
        Array.Resize(ref _handles, size);
        Array.Resize(ref _writers, size);
        Array.Resize(ref _engineTargets, size);
    }

    private List<Tween> CollectMatches(object? targetOrId)
    {
        // A kill's callbacks may kill again: only the outermost call uses the shared list.
        var matches = _matchesInUse ? new List<Tween>() : _matches;
        _matchesInUse = true;
        matches.Clear();
        for (var slot = 0; slot < _slotCount; slot++)
        {
            if ((_states[slot].Flags & (TweenFlags.Killed | TweenFlags.Owned)) != 0)
            {
                continue;
            }
            var handle = _handles[slot]!;
            if (targetOrId is null || Matches(handle, targetOrId))
            {
                matches.Add(handle);
            }
        }
        return matches;
    }

    private int KillMatches(List<Tween> matches, bool complete)
    {
        var killed = 0;
        try
        {
            // Callbacks of one kill may kill others on the list: count only those still alive when reached.
            for (var i = 0; i < matches.Count; i++)
            {
                var handle = matches[i];
                if (handle.Manager == this)
                {
                    KillFromOutside(handle.Slot, complete);
                    killed++;
                }
            }
        }
        finally
        {
            matches.Clear();
            if (ReferenceEquals(matches, _matches))
            {
                _matchesInUse = false;
            }
        }
        return killed;
    }

    private static bool Matches(Tween handle, object targetOrId) =>
        ReferenceEquals(handle.Target, targetOrId) || (handle.Id is not null && handle.Id.Equals(targetOrId));

    /// <summary>Kinds whose value is start + change × eased progress (rotations built from it), with no path or timeline.</summary>
    private static bool PlainKind(TweenKind kind) => kind is TweenKind.Float or TweenKind.Vector2 or TweenKind.Vector3 or TweenKind.Color
        or TweenKind.Euler or TweenKind.AxisAdd or TweenKind.Quaternion;

    internal static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    internal static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    // Settings and queries the handles forward here.

    internal float DurationOf(int slot) => _states[slot].Duration;

    internal bool IsPlaying(int slot)
    {
        var handle = _handles[slot]!;
        if (handle.Parent is { } parent)
        {
            return parent.IsPlaying();
        }
        return (_states[slot].Flags & TweenFlags.Paused) == 0;
    }

    internal void SetEase(int slot, Ease ease)
    {
        ref var s = ref _states[slot];
        s.Ease = ease != Ease.Unset ? ease : s.Kind == TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
    }

    internal void SetDelay(int slot, float delay)
    {
        ref var s = ref _states[slot];
        if ((s.Flags & TweenFlags.Started) == 0 && s.DelayElapsed == 0f && (s.Flags & TweenFlags.Owned) == 0)
        {
            s.Delay = float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f;
        }
    }

    internal void SetLoops(int slot, int loops, LoopType loopType)
    {
        ref var s = ref _states[slot];
        if ((s.Flags & TweenFlags.Owned) != 0)
        {
            return;
        }
        s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        s.LoopType = loopType;
        SetFlag(slot, TweenFlags.SingleLoop, PlainKind(s.Kind) && s.Loops == 1);
    }

    internal void SetRelative(int slot, bool relative)
    {
        if ((_states[slot].Flags & TweenFlags.Started) == 0)
        {
            SetFlag(slot, TweenFlags.Relative, relative);
        }
    }

    internal void SetFlag(int slot, TweenFlags flag, bool on)
    {
        ref var s = ref _states[slot];
        s.Flags = on ? s.Flags | flag : s.Flags & ~flag;
    }

    internal void SetDuration(int slot, float duration) => _states[slot].Duration = duration;

    internal void TargetChanged(int slot, object? target)
    {
        _engineTargets[slot] = target as EngineObject;
        SetFlag(slot, TweenFlags.HasEngineTarget, target is EngineObject);
    }
}
