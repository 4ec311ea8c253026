using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Animation;

/// <summary>
/// A motion computed in code, for rigs built from primitives: each frame the state calls <see cref="Pose"/> with
/// its point in the cycle (0 to 1) and a blend factor.
/// </summary>
/// <remarks>
/// The pose should move each value it drives from what the value holds now towards the motion's own pose by the
/// blend factor (<c>Lerp(current, pose, blend)</c>). A state playing alone gets 1. In a cross-fade the state going
/// out is posed first at 1, then the one coming in at its share, so the values pass smoothly from one to the other;
/// blend-tree children are posed in threshold order the same way. Procedural poses are applied as they are
/// computed, before the curves of clips are written.
/// </remarks>
public sealed class ProceduralMotion : Motion
{
    /// <param name="length">Seconds of one cycle at speed 1.</param>
    /// <param name="loop">Start the cycle again after its end, rather than holding its last pose.</param>
    /// <param name="pose">Called with the point in the cycle and the blend factor.</param>
    public ProceduralMotion(float length, bool loop, Action<float, float> pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public float Length { get; }

    public bool Loop { get; }

    public Action<float, float> Pose { get; }

    internal override float LengthFor(Animator animator) => Length;

    internal override bool LoopsFor(Animator animator) => Loop;

    internal override void Sample(Animator animator, float normalizedTime, float weight)
    {
        var t = Loop ? Mathf.Repeat(normalizedTime, 1f) : Mathf.Clamp01(normalizedTime);
        if (Loop && t >= 1f)
        {
            t = 0f;
        }
        Pose(t, animator.ProceduralBlend(weight));
    }

    internal override void FireEvents(Animator animator, float before, float after)
    {
    }
}
