using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Game.Tools.Tweezers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The stand-in worm's state machine. Its origin stays at the hole's mouth while its head follows the tweezers:
/// each unit of "Blend" is as far as the tweezers have been dragged for it, so the worm stretches exactly to the tip.
/// </summary>
internal static class TweezersKitStretch
{
    /// <summary>Where the pull takes the tweezers' tip per unit of "Blend": left and a little up.</summary>
    public static readonly Vector3 HeadPerBlend = new Vector3(-1f, 0.3f, 0f) / TweezerController.BlendPerUnit;

    /// <summary>How deep in the skin the tail stays until the worm comes free.</summary>
    public const float TailDepth = 0.06f;

    private const float BeadGap = 0.024f;

    /// <summary>Beads of a stand-in, tail first, the head last.</summary>
    public const int Beads = 10;

    public static AnimatorController Machine(Transform[] beads, Animator animator)
    {
        var machine = new AnimatorController("Worm Stand-in")
            .AddFloat("Blend").AddBool("IsPull").AddTrigger("Idle").AddTrigger("reset");
        var layer = machine.BaseLayer;
        var idle = layer.AddState("Idle", 1.2f, true, (t, w) => Place(beads, false, 0f, t, w));
        var stretch = new BlendTree("Blend")
            .AddChild(new ProceduralMotion(1.2f, true, (t, w) => Place(beads, false, 0f, t, w)), 0f)
            .AddChild(new ProceduralMotion(0.8f, true, (t, w) => Place(beads, false, 2f, t, w)), 2f);
        var pull = layer.AddState("Pull", stretch);
        layer.AddState(TweezerController.FREE_STATE, 0.9f, true, (t, w) => Place(beads, true, animator.GetFloat("Blend"), t, w));
        idle.AddTransition(pull).If("IsPull").WithDuration(0.05f);
        layer.AddAnyStateTransition(idle).If("reset");
        layer.AddAnyStateTransition(idle).If("Idle");
        return machine;
    }

    public static void Place(Transform[] beads, bool free, float blend, float t, float weight)
    {
        for (var i = 0; i < beads.Length; i++)
        {
            var pose = free ? Hanging(i, blend, t) : Lying(i, blend, t);
            beads[i].LocalPosition = Vector3.Lerp(beads[i].LocalPosition, pose, weight);
        }
    }

    // Still in the skin: a curve from the buried tail, out of the hole, to the head at the tweezers' tip.
    public static Vector3 Lying(int i, float blend, float t)
    {
        var n = TweezersKit.CameraForward * -1f;
        var tail = -n * TailDepth;
        var head = HeadPerBlend * blend;
        var bend = tail + n * (TailDepth + 0.035f);
        var s = i / (Beads - 1f);
        var p = (1 - s) * (1 - s) * tail + 2 * s * (1 - s) * bend + s * s * head;
        var wave = MathF.Sin((t * 2f - s * 1.5f) * MathF.Tau) * 0.007f * 4f * s * (1f - s);
        return p + TweezersKit.CameraUp * wave;
    }

    // Free: the whole worm dangles from the head, swinging, as the tweezers carry it off.
    public static Vector3 Hanging(int i, float blend, float t)
    {
        var head = HeadPerBlend * blend;
        var fromHead = (Beads - 1 - i) * BeadGap;
        var swing = MathF.Sin((t - i * 0.05f) * MathF.Tau) * 0.01f * fromHead / BeadGap;
        return head - Vector3.UnitY * fromHead + TweezersKit.CameraRight * swing;
    }
}
