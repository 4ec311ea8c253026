using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Animation;

/// <summary>A clip as one <see cref="Animation"/> plays it: its own time, speed, weight, wrap and blend settings.</summary>
public sealed class AnimationState
{
    private float _time;

    internal AnimationState(string name, AnimationClip clip, WrapMode wrapMode)
    {
        Name = name;
        Clip = clip;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Playback rate; negative plays backwards, 0 holds.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip (it keeps counting past the end for looping states).</summary>
    /// <remarks>Setting it holds the state there for the next frame: that frame applies the time without advancing it.</remarks>
    public float Time
    {
        get => _time;
        set
        {
            _time = value;
            TimeSetExplicitly = true;
        }
    }

    /// <summary>The time as a fraction of the clip's length.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = Length;
            return length > 0f ? _time / length : 0f;
        }
        set => Time = value * Length;
    }

    /// <summary>Share of this state when several blend the same properties; below 1 alone, it blends with the pose the object had when first animated.</summary>
    public float Weight { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    public AnimationBlendMode BlendMode { get; set; } = AnimationBlendMode.Blend;

    /// <summary>Whether the state is playing.</summary>
    public bool Enabled { get; set; }

    internal bool TimeSetExplicitly { get; set; }

    internal List<BoundCurve>? Bound { get; set; }

    internal int BoundVersion { get; set; } = -1;

    /// <summary>Moves the time without holding it for a frame.</summary>
    internal void SetTimeQuietly(float time)
    {
        _time = time;
        TimeSetExplicitly = false;
    }

    /// <summary>The point of the clip that the current time shows, after wrapping.</summary>
    internal float SampleTime
    {
        get
        {
            var length = Length;
            if (length <= 0f)
            {
                return 0f;
            }
            return WrapMode switch
            {
                WrapMode.Loop => Mathf.Repeat(_time, length),
                WrapMode.PingPong => Mathf.PingPong(_time, length),
                _ => Math.Clamp(_time, 0f, length),
            };
        }
    }

    public override string ToString() => $"{Name} ({Time:0.###}/{Length:0.###} s{(Enabled ? ", playing" : "")})";
}
