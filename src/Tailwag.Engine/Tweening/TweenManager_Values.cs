/*
 * Turns a tween's stored state into values on its target. ReadStart fills From and rewrites Change
 * from the given end value into what the tween's kind interpolates with, so it must run once
 * before Apply; a second run would subtract the start again. Apply maps loop and position to
 * progress and hands it to MoveSequence, ApplyPath, ApplyJump or Put, the last three ending in
 * Write. The arrays _states, _handles and _writers share one slot index, and a writer is the
 * target object when Property is set, otherwise the setter delegate.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Tweening;

public sealed partial class TweenManager
{
    /// <summary>Reads the start value from the target and turns the end value into a change.</summary>
    private void ReadStart(int slot)
    {
        var handle = _handles[slot]!;
        var kind = _states[slot].Kind;
        // A sequence has no value of its own to read, so starting it only sorts its items.
        if (kind == TweenKind.Sequence)
        {
            ((Sequence)handle).SortItems();
            return;
        }
        var property = _states[slot].Property;
        var from = property != TweenProperty.None ? ReadProperty(_writers[slot]!, property) : ReadGetter(handle.Getter!, kind);
        if (kind == TweenKind.Euler)
        {
            // Put interpolates this kind as angles, so the rotation just read is stored as angles
            // too.
            from = new Vector4(ToQuaternion(from).EulerAngles, 0f);
        }

        // Taken only after the read above: a getter is caller code that may start tweens and grow
        // the array, which would leave an earlier ref pointing into the old one.
        ref var s = ref _states[slot];
        s.From = from;
        var relative = (s.Flags & TweenFlags.Relative) != 0;
        switch (kind)
        {
            case TweenKind.Float:
            case TweenKind.Vector2:
            case TweenKind.Vector3:
            case TweenKind.Color:
            case TweenKind.Jump:
                if (!relative)
                {
                    // An absolute end becomes a difference: start 2 and end 10 give 8. A relative
                    // 10 already is the difference and stays 10.
                    s.Change -= from;
                }
                break;
            case TweenKind.Euler:
                s.Change = EulerChange(ref s, handle, from);
                break;
            case TweenKind.Quaternion:
                if (relative)
                {
                    // Put slerps towards Change, so for this kind it holds the end rotation, not a
                    // difference. An absolute end needs no conversion.
                    s.Change = ToVector(ToQuaternion(from) * ToQuaternion(s.Change));
                }
                break;
        }
    }

    /// <summary>The getter's value in the layout of a tween of <paramref name="kind"/> (rotations as quaternions).</summary>
    private static Vector4 ReadGetter(object getter, TweenKind kind)
    {
        // Unsafe.As does no type check, so the kind must match the delegate type the tween was
        // created with.
        switch (kind)
        {
            case TweenKind.Float:
                return new Vector4(Unsafe.As<Func<float>>(getter)(), 0f, 0f, 0f);
            case TweenKind.Vector2:
            case TweenKind.Path2:
                return new Vector4(Unsafe.As<Func<Vector2>>(getter)(), 0f, 0f);
            case TweenKind.Vector3:
            case TweenKind.Path3:
            case TweenKind.Jump:
                return new Vector4(Unsafe.As<Func<Vector3>>(getter)(), 0f);
            case TweenKind.Color:
                return ToVector(Unsafe.As<Func<Color>>(getter)());
            default:
                return ToVector(Unsafe.As<Func<Quaternion>>(getter)());
        }
    }

    private static Vector4 EulerChange(ref TweenState s, Tween handle, Vector4 from)
    {
        // The look direction is worked out here, from the transform's position at the start of the
        // tween, and does not follow later movement. This test comes first, so LookAt wins over
        // Relative.
        if ((s.Flags & TweenFlags.LookAt) != 0)
        {
            var look = (LookAtOptions)handle.Options!;
            var direction = look.Towards - look.Transform.Position;
            switch (look.Constraint)
            {
                case AxisConstraint.X:
                    direction.X = 0f;
                    break;
                case AxisConstraint.Y:
                    direction.Y = 0f;
                    break;
                case AxisConstraint.Z:
                    direction.Z = 0f;
                    break;
            }
            s.Change = new Vector4(Quaternion.LookRotation(direction, look.Up).EulerAngles, 0f);
        }
        else if ((s.Flags & TweenFlags.Relative) != 0)
        {
            return s.Change;
        }
        var end = s.Change;
        if ((s.Flags & TweenFlags.BeyondFull) != 0)
        {
            // The plain difference keeps full turns: 10 to 370 turns by 360, where the
            // shortest-way result below would be 0.
            return end - from;
        }
        // Each axis takes the short way round: 350 to 10 turns by +20, not by -340.
        return new Vector4(Mathf.DeltaAngle(from.X, end.X), Mathf.DeltaAngle(from.Y, end.Y), Mathf.DeltaAngle(from.Z, end.Z), 0f);
    }

    /// <summary>Writes the value for the tween's current loop and position to its target.</summary>
    private void Apply(int slot)
    {
        ref var s = ref _states[slot];
        // A duration of zero counts as finished, which avoids the division and applies the end
        // value at once.
        var t = s.Duration > 0f ? Math.Clamp(s.Position / s.Duration, 0f, 1f) : 1f;
        var loop = s.CompletedLoops;
        if (s.Kind == TweenKind.Sequence)
        {
            MoveSequence(slot, loop, t);
            return;
        }
        if (s.LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            // Odd loops run backwards. Flipping before easing retraces the same curve, so 0.25 is
            // eased as 0.75.
            t = 1f - t;
        }
        var writer = _writers[slot]!;
        switch (s.Kind)
        {
            case TweenKind.Path3:
            case TweenKind.Path2:
                ApplyPath(ref s, _handles[slot]!, writer, t);
                return;
            case TweenKind.Jump:
                ApplyJump(ref s, _handles[slot]!, writer, t);
                return;
        }
        var eased = EaseCurve.Evaluate(s.Ease, t);
        if (s.LoopType == LoopType.Incremental)
        {
            // Each finished loop adds one whole change: loop 2 at eased 0.5 writes From plus 2.5
            // times Change.
            eased += loop;
        }
        Put(ref s, writer, eased);
    }

    /// <summary>Writes the value at <paramref name="eased"/> progress of a plain value or rotation tween.</summary>
    /// <remarks>Everything is read from the state before the write: the setter may grow the arrays under it.</remarks>
    private static void Put(ref TweenState s, object writer, float eased)
    {
        // Final for plain values; rotation kinds convert or replace it below.
        var value = s.From + s.Change * eased;
        switch (s.Kind)
        {
            case TweenKind.Euler:
                value = ToVector(Quaternion.Euler(value.X, value.Y, value.Z));
                break;
            case TweenKind.AxisAdd:
                // Change holds angles here. The scaled turn is combined with the start rotation
                // instead of being added to its angles; the order of the product picks local or
                // outer axes.
                var turn = Quaternion.Euler(s.Change.X * eased, s.Change.Y * eased, s.Change.Z * eased);
                var start = ToQuaternion(s.From);
                value = ToVector((s.Flags & TweenFlags.LocalAxes) != 0 ? start * turn : turn * start);
                break;
            case TweenKind.Quaternion:
                value = ToVector(Quaternion.Normalize(Quaternion.Slerp(ToQuaternion(s.From), ToQuaternion(s.Change), eased)));
                break;
        }
        Write(s.Kind, s.Property, writer, value);
    }

    /// <summary>Hands a value to the target: straight to its engine property, or through the setter of the tween's type.</summary>
    private static void Write(TweenKind kind, TweenProperty property, object writer, Vector4 value)
    {
        if (property != TweenProperty.None)
        {
            WriteProperty(writer, property, value);
            return;
        }
        // As in ReadGetter, the casts are unchecked, so the setter's type must match the kind.
        switch (kind)
        {
            case TweenKind.Float:
                Unsafe.As<Action<float>>(writer)(value.X);
                break;
            case TweenKind.Vector2:
            case TweenKind.Path2:
                Unsafe.As<Action<Vector2>>(writer)(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3:
            case TweenKind.Path3:
            case TweenKind.Jump:
                Unsafe.As<Action<Vector3>>(writer)(new Vector3(value.X, value.Y, value.Z));
                break;
            case TweenKind.Color:
                Unsafe.As<Action<Color>>(writer)(ToColor(value));
                break;
            default:
                Unsafe.As<Action<Quaternion>>(writer)(ToQuaternion(value));
                break;
        }
    }

    private static void ApplyPath(ref TweenState s, Tween handle, object writer, float t)
    {
        // The path eases each segment separately, so t goes in uneased. Offsets are added to From,
        // and Change is not used.
        var offset = ((TweenPath)handle.Options!).Evaluate(s.Ease, t);
        var value = new Vector3(s.From.X, s.From.Y, s.From.Z) + offset;
        if ((s.Flags & TweenFlags.Snapping) != 0)
        {
            // Rounds the final position, not the offset, so a fractional start is rounded as well.
            value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        }
        Write(s.Kind, s.Property, writer, new Vector4(value, 0f));
    }

    /// <summary>
    /// x and z move linearly; y moves linearly towards the end y while it rises by the jump power and falls
    /// back in out-quad half-jumps, so every jump lands on the line from start to end.
    /// </summary>
    private static void ApplyJump(ref TweenState s, Tween handle, object writer, float t)
    {
        var jump = (JumpOptions)handle.Options!;
        // Each jump is a rising and a falling half. With 2 jumps, t = 0.625 gives progress 2.5:
        // half 2, which rises, at 0.5 within it, so the rise is 0.75 of the power.
        var halves = 2 * jump.Jumps;
        var progress = t * halves;
        // At t = 1 progress equals the number of halves; the cap keeps it in the last falling
        // half, where the rise ends at 0.
        var half = Math.Min((int)progress, halves - 1);
        var within = Math.Clamp(progress - half, 0f, 1f);
        var rise = (half & 1) == 0 ? EaseCurve.Evaluate(Ease.OutQuad, within) : EaseCurve.Evaluate(Ease.OutQuad, 1f - within);
        // The tween's own ease shapes only the travel from start to end; the timing of the hops
        // follows the uneased t.
        var drift = EaseCurve.Evaluate(s.Ease, t);
        var value = new Vector3(
            s.From.X + s.Change.X * drift,
            s.From.Y + s.Change.Y * drift + jump.Power * rise,
            s.From.Z + s.Change.Z * drift);
        Write(s.Kind, s.Property, writer, new Vector4(value, 0f));
    }
}
