using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// Writes a pet clip from functions of time: each channel is sampled into keys whose slopes follow the function,
/// and every joint of <see cref="PetRig"/> a state does not move is held at its rest, so no state leaves behind the
/// pose of the one before it.
/// </summary>
internal sealed class PetClipBuilder
{
    private const float KeysPerSecond = 24f;

    private readonly Dictionary<(string Path, string Property), Func<float, float>> _channels = new();
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;

    public PetClipBuilder(string name, float length, bool loop)
    {
        _name = name;
        _length = length;
        _loop = loop;
    }

    /// <summary>Every channel a pet clip drives, with the value it rests at.</summary>
    public static readonly (string Path, string Property, float Resting)[] Channels =
    [
        (PetRig.Body, "localPosition.y", 0f),
        (PetRig.Body, "localScale.x", 1f), (PetRig.Body, "localScale.y", 1f), (PetRig.Body, "localScale.z", 1f),
        (PetRig.Body, "localEulerAngles.x", 0f), (PetRig.Body, "localEulerAngles.z", 0f),
        (PetRig.Head, "localPosition.y", 0f),
        (PetRig.Head, "localEulerAngles.x", 0f), (PetRig.Head, "localEulerAngles.y", 0f), (PetRig.Head, "localEulerAngles.z", 0f),
        (PetRig.EarLeft, "localEulerAngles.x", 0f), (PetRig.EarLeft, "localEulerAngles.z", 0f),
        (PetRig.EarRight, "localEulerAngles.x", 0f), (PetRig.EarRight, "localEulerAngles.z", 0f),
        (PetRig.EyeLeft, "localScale.y", 1f), (PetRig.EyeRight, "localScale.y", 1f),
        (PetRig.BrowLeft, "localPosition.y", 0f), (PetRig.BrowLeft, "localEulerAngles.z", 0f),
        (PetRig.BrowRight, "localPosition.y", 0f), (PetRig.BrowRight, "localEulerAngles.z", 0f),
        (PetRig.Smile, "localScale.x", 1f), (PetRig.Smile, "localScale.y", 1f), (PetRig.Smile, "localScale.z", 1f),
        (PetRig.Frown, "localScale.x", 0f), (PetRig.Frown, "localScale.y", 0f), (PetRig.Frown, "localScale.z", 0f),
        (PetRig.Tongue, "localScale.x", 0f), (PetRig.Tongue, "localScale.y", 0f), (PetRig.Tongue, "localScale.z", 0f),
        (PetRig.Tail, "localEulerAngles.x", 0f), (PetRig.Tail, "localEulerAngles.y", 0f),
    ];

    public PetClipBuilder Set(string path, string property, Func<float, float> value)
    {
        _channels[(path, property)] = value;
        return this;
    }

    /// <summary>Scales a joint by the same amount on all three axes.</summary>
    public PetClipBuilder Grow(string path, Func<float, float> value) =>
        Set(path, "localScale.x", value).Set(path, "localScale.y", value).Set(path, "localScale.z", value);

    public AnimationClip Build()
    {
        var clip = new AnimationClip(_name) { WrapMode = _loop ? WrapMode.Loop : WrapMode.ClampForever };
        var steps = Math.Max(2, (int)MathF.Ceiling(_length * KeysPerSecond));
        foreach (var (path, property, rest) in Channels)
        {
            var curve = new AnimationCurve();
            if (!_channels.TryGetValue((path, property), out var f))
            {
                curve.AddKey(new Keyframe(0f, rest));
                curve.AddKey(new Keyframe(_length, rest));
            }
            else
            {
                for (var i = 0; i <= steps; i++)
                {
                    var t = _length * i / steps;
                    const float h = 1e-3f;
                    var slope = (f(t + h) - f(t - h)) / (2f * h);
                    curve.AddKey(new Keyframe(t, f(t), slope, slope));
                }
            }
            clip.SetCurve(path, typeof(Transform), property, curve);
        }
        return clip;
    }
}
