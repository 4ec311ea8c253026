using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Animation;

/// <summary>A clip as a state plays it: its curves sampled onto the animated object's hierarchy, its events fired.</summary>
/// <remarks>It loops when the clip's wrap mode is Loop or PingPong; otherwise it holds its last keys once it ends.</remarks>
public sealed class ClipMotion : Motion
{
    public ClipMotion(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
    }

    public AnimationClip Clip { get; }

    private bool Loops => Clip.WrapMode is WrapMode.Loop or WrapMode.PingPong;

    internal override float LengthFor(Animator animator) => Clip.Length;

    internal override bool LoopsFor(Animator animator) => Loops;

    internal override void Sample(Animator animator, float normalizedTime, float weight)
    {
        var length = Clip.Length;
        var time = normalizedTime * length;
        var t = length <= 0f ? 0f
            : Clip.WrapMode == WrapMode.Loop ? Mathf.Repeat(time, length)
            : Clip.WrapMode == WrapMode.PingPong ? Mathf.PingPong(time, length)
            : Math.Clamp(time, 0f, length);
        foreach (var b in animator.Bind(Clip))
        {
            b.Target.AddBlend(b.Channel, b.Curve.Evaluate(t), weight);
        }
    }

    internal override void FireEvents(Animator animator, float before, float after)
    {
        if (Clip.Events.Count > 0)
        {
            var length = Clip.Length;
            var wrap = Loops ? Clip.WrapMode : WrapMode.Once;
            animator.Events.Fire(Clip.Events, before * length, after * length, length, wrap);
        }
    }
}
