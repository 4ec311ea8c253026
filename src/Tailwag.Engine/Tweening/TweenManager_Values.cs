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
        Vector4 from;
        var kind = _states[slot].Kind;
        switch (kind)
        {
            case TweenKind.Float:
                from = new Vector4(Unsafe.As<Func<float>>(handle.Getter!)(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector2:
                from = new Vector4(Unsafe.As<Func<Vector2>>(handle.Getter!)(), 0f, 0f);
                break;
            case TweenKind.Vector3:
            case TweenKind.Path3:
            case TweenKind.Jump:
                from = new Vector4(Unsafe.As<Func<Vector3>>(handle.Getter!)(), 0f);
                break;
            case TweenKind.Path2:
                from = new Vector4(Unsafe.As<Func<Vector2>>(handle.Getter!)(), 0f, 0f);
                break;
            case TweenKind.Color:
                from = ToVector(Unsafe.As<Func<Color>>(handle.Getter!)());
                break;
            case TweenKind.Euler:
                from = new Vector4(Unsafe.As<Func<Quaternion>>(handle.Getter!)().EulerAngles, 0f);
                break;
            case TweenKind.AxisAdd:
            case TweenKind.Quaternion:
                from = ToVector(Unsafe.As<Func<Quaternion>>(handle.Getter!)());
                break;
            default:
                ((Sequence)handle).SortItems();
                return;
        }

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
                    s.Change -= from;
                }
                break;
            case TweenKind.Euler:
                s.Change = EulerChange(ref s, handle, from);
                break;
            case TweenKind.Quaternion:
                if (relative)
                {
                    s.Change = ToVector(ToQuaternion(from) * ToQuaternion(s.Change));
                }
                break;
        }
    }

    private static Vector4 EulerChange(ref TweenState s, Tween handle, Vector4 from)
    {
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
            return end - from;
        }
        return new Vector4(Mathf.DeltaAngle(from.X, end.X), Mathf.DeltaAngle(from.Y, end.Y), Mathf.DeltaAngle(from.Z, end.Z), 0f);
    }

    /// <summary>Writes the value for the tween's current loop and position to its target.</summary>
    private void Apply(int slot)
    {
        ref var s = ref _states[slot];
        var t = s.Duration > 0f ? Math.Clamp(s.Position / s.Duration, 0f, 1f) : 1f;
        var loop = s.CompletedLoops;
        if (s.Kind == TweenKind.Sequence)
        {
            MoveSequence(slot, loop, t);
            return;
        }
        if (s.LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }
        var handle = _handles[slot]!;
        switch (s.Kind)
        {
            case TweenKind.Path3:
            case TweenKind.Path2:
                ApplyPath(ref s, handle, t);
                return;
            case TweenKind.Jump:
                ApplyJump(ref s, handle, t);
                return;
        }
        var eased = EaseCurve.Evaluate(s.Ease, t);
        if (s.LoopType == LoopType.Incremental)
        {
            eased += loop;
        }
        var value = s.From + s.Change * eased;
        switch (s.Kind)
        {
            case TweenKind.Float:
                _floatSetters[slot]!(value.X);
                break;
            case TweenKind.Vector2:
                Unsafe.As<Action<Vector2>>(handle.Setter!)(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3:
                Unsafe.As<Action<Vector3>>(handle.Setter!)(new Vector3(value.X, value.Y, value.Z));
                break;
            case TweenKind.Color:
                Unsafe.As<Action<Color>>(handle.Setter!)(new Color(value.X, value.Y, value.Z, value.W));
                break;
            case TweenKind.Euler:
                Unsafe.As<Action<Quaternion>>(handle.Setter!)(Quaternion.Euler(value.X, value.Y, value.Z));
                break;
            case TweenKind.AxisAdd:
                var turn = Quaternion.Euler(s.Change.X * eased, s.Change.Y * eased, s.Change.Z * eased);
                var start = ToQuaternion(s.From);
                Unsafe.As<Action<Quaternion>>(handle.Setter!)((s.Flags & TweenFlags.LocalAxes) != 0 ? start * turn : turn * start);
                break;
            case TweenKind.Quaternion:
                Unsafe.As<Action<Quaternion>>(handle.Setter!)(Quaternion.Normalize(Quaternion.Slerp(ToQuaternion(s.From), ToQuaternion(s.Change), eased)));
                break;
        }
    }

    private static void ApplyPath(ref TweenState s, Tween handle, float t)
    {
        var offset = ((TweenPath)handle.Options!).Evaluate(s.Ease, t);
        var value = new Vector3(s.From.X, s.From.Y, s.From.Z) + offset;
        if ((s.Flags & TweenFlags.Snapping) != 0)
        {
            value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        }
        if (s.Kind == TweenKind.Path2)
        {
            Unsafe.As<Action<Vector2>>(handle.Setter!)(new Vector2(value.X, value.Y));
        }
        else
        {
            Unsafe.As<Action<Vector3>>(handle.Setter!)(value);
        }
    }

    /// <summary>
    /// x and z move linearly; y moves linearly towards the end y while it rises by the jump power and falls
    /// back in out-quad half-jumps, so every jump lands on the line from start to end.
    /// </summary>
    private static void ApplyJump(ref TweenState s, Tween handle, float t)
    {
        var jump = (JumpOptions)handle.Options!;
        var halves = 2 * jump.Jumps;
        var progress = t * halves;
        var half = Math.Min((int)progress, halves - 1);
        var within = Math.Clamp(progress - half, 0f, 1f);
        var rise = (half & 1) == 0 ? EaseCurve.Evaluate(Ease.OutQuad, within) : EaseCurve.Evaluate(Ease.OutQuad, 1f - within);
        var drift = EaseCurve.Evaluate(s.Ease, t);
        var value = new Vector3(
            s.From.X + s.Change.X * drift,
            s.From.Y + s.Change.Y * drift + jump.Power * rise,
            s.From.Z + s.Change.Z * drift);
        Unsafe.As<Action<Vector3>>(handle.Setter!)(value);
    }
}
