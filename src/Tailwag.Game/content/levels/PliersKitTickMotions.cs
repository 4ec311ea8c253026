using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// A tick's state machine. "GapVeCho 0" blends by "Blend" from the tick dug in, legs paddling, to its body hauled
/// up off the skin on a stretched mouth; "GapVeChoEnd" (and its twin "GapVeChoEnd2") pops it free and, at its end,
/// tells the tick it may be squashed; "Die" flattens it.
/// </summary>
internal static class PliersKitTickMotions
{
    public const string Blend = "Blend";

    /// <summary>Seconds the pop off the skin takes; the tick may be squashed once it has played through.</summary>
    public const float PopSeconds = 0.45f;

    private const float Lift = 0.02f;
    private const float Tilt = -22f;
    private const float MouthStretch = 3f;

    public static AnimatorController Machine(PliersKitTickParts parts)
    {
        var machine = new AnimatorController("Tick").AddFloat(Blend).AddTrigger("Idle");
        var layer = machine.BaseLayer;
        var stretch = new BlendTree(Blend)
            .AddChild(new ProceduralMotion(1.4f, true, (t, w) => Pose(parts, t, w, 0f, 0.35f)), 0f)
            .AddChild(new ProceduralMotion(0.5f, true, (t, w) => Pose(parts, t, w, 1f, 1f)), 1f);
        layer.AddState("GapVeCho 0", stretch);
        layer.AddState("GapVeChoEnd", Pop("Pop", spin: 0f));
        layer.AddState("GapVeChoEnd2", Pop("Pop Spin", spin: 25f));
        layer.AddState("Die", Squash());
        return machine;
    }

    // Dug in (pull 0) or hauled up (pull 1), the legs paddling the faster and wider the harder it is pulled.
    private static void Pose(PliersKitTickParts parts, float t, float weight, float pull, float paddle)
    {
        var shell = parts.Shell;
        shell.LocalPosition = Vector3.Lerp(shell.LocalPosition, new Vector3(0f, Lift * pull, 0f), weight);
        shell.LocalRotation = Quaternion.Slerp(shell.LocalRotation, Quaternion.Euler(Tilt * pull, 0f, 0f), weight);
        var mouth = parts.Mouth;
        mouth.LocalScale = Vector3.Lerp(mouth.LocalScale, new Vector3(1f, 1f + (MouthStretch - 1f) * pull, 1f), weight);
        for (var i = 0; i < parts.Legs.Length; i++)
        {
            var side = i < 4 ? -1f : 1f;
            var swing = MathF.Sin((t + i * 0.13f) * MathF.Tau) * 14f * paddle;
            var rest = PliersKitTick.LegRest(side, i % 4);
            var pose = Quaternion.Concatenate(rest, Quaternion.Euler(0f, swing, side * 10f * pull));
            parts.Legs[i].LocalRotation = Quaternion.Slerp(parts.Legs[i].LocalRotation, pose, weight);
        }
    }

    // Free of the skin: the body jumps up and settles, the mouth snaps back short.
    private static AnimationClip Pop(string name, float spin)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("Shell", typeof(Transform), "localPosition.y", new AnimationCurve(new Keyframe(0f, Lift), new Keyframe(0.15f, 0.05f), new Keyframe(PopSeconds, 0.03f)));
        clip.SetCurve("Shell", typeof(Transform), "localEulerAngles.x", new AnimationCurve(new Keyframe(0f, Tilt), new Keyframe(0.2f, 12f), new Keyframe(PopSeconds, 0f)));
        clip.SetCurve("Shell", typeof(Transform), "localEulerAngles.z", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, spin), new Keyframe(PopSeconds, 0f)));
        clip.SetCurve("Mouth", typeof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, MouthStretch), new Keyframe(0.1f, 0.4f), new Keyframe(PopSeconds, 0.6f)));
        // A wobble of the body as it comes free, big enough to see face on.
        foreach (var axis in new[] { "localScale.x", "localScale.z" })
        {
            clip.SetCurve("Shell", typeof(Transform), axis, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.25f), new Keyframe(0.26f, 0.9f), new Keyframe(PopSeconds, 1f)));
        }
        clip.SetCurve("Mouth", typeof(Transform), "localPosition.y", new AnimationCurve(new Keyframe(0f, 0.008f), new Keyframe(0.15f, 0.03f), new Keyframe(PopSeconds, 0.022f)));
        clip.AddEvent(new AnimationEvent { Time = PopSeconds, FunctionName = "killVeCho" });
        return clip;
    }

    // Squeezed flat and wide between the jaws.
    private static AnimationClip Squash()
    {
        var clip = new AnimationClip("Squash");
        clip.SetCurve("Shell", typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 1f, 0.2f, 0.3f));
        clip.SetCurve("Shell", typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 1f, 0.2f, 1.5f));
        clip.SetCurve("Shell", typeof(Transform), "localScale.z", AnimationCurve.EaseInOut(0f, 1f, 0.2f, 1.45f));
        return clip;
    }
}
