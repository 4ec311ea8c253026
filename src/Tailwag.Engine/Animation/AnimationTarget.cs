using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Animation;

/// <summary>
/// One animated property of one component. Playing states add their weighted channel values here each
/// frame, and the blend is written back once, so several clips can share a property.
/// </summary>
internal sealed class AnimationTarget
{
    private readonly float[] _sum = new float[4];
    private readonly float[] _weight = new float[4];
    private readonly float[] _additive = new float[4];
    private readonly bool[] _hasAdditive = new bool[4];
    // Per channel: the value additive changes were last added to, and what the component held after that write.
    private readonly float[] _additiveBase = new float[4];
    private readonly float[] _written = new float[4];
    private readonly bool[] _baseKept = new bool[4];
    private bool _touched;
    private Vector3 _lastEuler;
    private Quaternion _lastRotation;
    private bool _wroteEuler;
    private bool _wroteThisFrame;

    public AnimationTarget(Component component, AnimatedProperty property)
    {
        Component = component;
        Property = property;
        Rest = Read();
    }

    public Component Component { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The value when the target was first bound: what a state with weight below 1 blends towards.</summary>
    public Vector4 Rest { get; }

    public void Reset()
    {
        Array.Clear(_sum);
        Array.Clear(_weight);
        Array.Clear(_additive);
        Array.Clear(_hasAdditive);
        _touched = false;
    }

    /// <summary>Starts a frame of layered writes: a layer over nothing written yet this frame blends over the rest pose.</summary>
    public void NewFrame() => _wroteThisFrame = false;

    public void AddBlend(int channel, float value, float weight)
    {
        _sum[channel] += value * weight;
        _weight[channel] += weight;
        _touched = true;
    }

    public void AddAdditive(int channel, float delta)
    {
        _additive[channel] += delta;
        _hasAdditive[channel] = true;
        _touched = true;
    }

    /// <summary>
    /// Writes the blended value; channels no state animates keep their current value. Additive changes go on
    /// top of the blend, or of the channel's own value where nothing blends it.
    /// </summary>
    /// <param name="over">
    /// How far the blend replaces what lies below it: a layer above others at part weight, over what they wrote this
    /// frame, or over the rest pose where they wrote nothing.
    /// </param>
    public void Write(float over = 1f)
    {
        if (!_touched || !Component.IsAlive())
        {
            return;
        }
        var current = Read();
        var rest = Rest;
        Span<float> value = [current.X, current.Y, current.Z, current.W];
        Span<float> restValue = [rest.X, rest.Y, rest.Z, rest.W];
        for (var i = 0; i < 4; i++)
        {
            var w = _weight[i];
            if (w > 0f)
            {
                var average = _sum[i] / w;
                var blended = w >= 1f ? average : restValue[i] + (average - restValue[i]) * w;
                var below = _wroteThisFrame ? value[i] : restValue[i];
                value[i] = over >= 1f ? blended : below + (blended - below) * over;
            }
            else if (!_hasAdditive[i])
            {
                _baseKept[i] = false;
                continue;
            }
            else if (_baseKept[i] && value[i] == _written[i])
            {
                // Only additive clips drive this channel and nobody moved it since: add to the same base again,
                // not on top of last frame's change.
                value[i] = _additiveBase[i];
            }
            _additiveBase[i] = value[i];
            _baseKept[i] = true;
            value[i] += _additive[i];
        }
        Apply(new Vector4(value[0], value[1], value[2], value[3]));
        _wroteThisFrame = true;
        var after = Read();
        _written[0] = after.X;
        _written[1] = after.Y;
        _written[2] = after.Z;
        _written[3] = after.W;
    }

    private Vector4 Read()
    {
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
                return new Vector4(((Transform)Component).LocalPosition, 0f);
            case AnimatedProperty.LocalScale:
                return new Vector4(((Transform)Component).LocalScale, 0f);
            case AnimatedProperty.LocalEulerAngles:
                var t = (Transform)Component;
                // Reading Euler angles back can give another triple for the same turn; keep ours while nobody else turned it.
                var euler = _wroteEuler && MathF.Abs(Quaternion.Dot(t.LocalRotation, _lastRotation)) > 0.999999f ? _lastEuler : t.LocalEulerAngles;
                return new Vector4(euler, 0f);
            case AnimatedProperty.AnchoredPosition:
                var p = ((RectTransform)Component).AnchoredPosition;
                return new Vector4(p.X, p.Y, 0f, 0f);
            case AnimatedProperty.SizeDelta:
                var s = ((RectTransform)Component).SizeDelta;
                return new Vector4(s.X, s.Y, 0f, 0f);
            case AnimatedProperty.Alpha:
                return new Vector4(((CanvasGroup)Component).Alpha, 0f, 0f, 0f);
            default:
                var c = ((Graphic)Component).Color;
                return new Vector4(c.r, c.g, c.b, c.a);
        }
    }

    private void Apply(Vector4 v)
    {
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
                ((Transform)Component).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalScale:
                ((Transform)Component).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalEulerAngles:
                var t = (Transform)Component;
                _lastEuler = new Vector3(v.X, v.Y, v.Z);
                t.LocalEulerAngles = _lastEuler;
                _lastRotation = t.LocalRotation;
                _wroteEuler = true;
                break;
            case AnimatedProperty.AnchoredPosition:
                ((RectTransform)Component).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.SizeDelta:
                ((RectTransform)Component).SizeDelta = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.Alpha:
                ((CanvasGroup)Component).Alpha = v.X;
                break;
            default:
                ((Graphic)Component).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }
}
