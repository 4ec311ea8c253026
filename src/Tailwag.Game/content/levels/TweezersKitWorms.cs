using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Tools.Tweezers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The worms: the ones that wriggle in their hole, each a chain of beads whose grab point sits six levels under
/// its root, and the stand-ins that stretch out of the hole as the player pulls.
/// </summary>
internal static class TweezersKitWorms
{
    public static readonly Color WormColor = Color.FromHex("#C9B6F7");
    public static readonly Color RedWormColor = Color.FromHex("#FF7F86");

    /// <summary>Distance between two bones of a worm.</summary>
    public const float Segment = 0.034f;

    public const float BodyRadius = 0.024f;
    public const float HeadRadius = 0.029f;

    /// <summary>Radius of the grab point the tweezers' sweep looks for, around the head.</summary>
    public const float GrabRadius = 0.04f;

    /// <summary>A worm rising out of the skin at <paramref name="at"/> along <paramref name="outwards"/>.</summary>
    public static WormController Worm(Transform parent, string name, Vector3 at, Vector3 outwards, float delay)
    {
        var root = new GameObject(name) { Tag = TweezerController.WORM_TAG };
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = at;
        root.Transform.LocalRotation = Quaternion.LookRotation(outwards, TweezersKit.CameraUp);
        var body = PropKit.Paint(name == TweezerController.RED_WORM_NAME ? RedWormColor : WormColor, glossy: true);

        var armature = new GameObject("Armature");
        armature.Transform.SetParent(root.Transform, false);
        armature.Transform.LocalPosition = new Vector3(0f, 0f, -Segment * 0.5f);
        var bones = new Transform[4];
        var link = armature.Transform;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = new GameObject($"Bone {i + 1}");
            bone.Transform.SetParent(link, false);
            bone.Transform.LocalPosition = new Vector3(0f, 0f, i == 0 ? 0f : Segment);
            Bead(bone.Transform, "Body", body, Vector3.Zero, BodyRadius);
            Bead(bone.Transform, "Body Joint", body, new Vector3(0f, 0f, Segment * 0.5f), BodyRadius * 0.95f);
            bones[i] = bone.Transform;
            link = bone.Transform;
        }
        var grab = new GameObject("Head Grab") { Tag = TweezerController.WORM_SPHERE_TAG };
        grab.Transform.SetParent(link, false);
        grab.Transform.LocalPosition = new Vector3(0f, 0f, Segment);
        Bead(grab.Transform, "Head", body, Vector3.Zero, HeadRadius);
        var sphere = grab.AddComponent<SphereCollider>();
        sphere.Radius = GrabRadius;
        sphere.IsTrigger = true;

        var worm = root.AddComponent<WormController>();
        worm.spheres = [grab];
        worm.delayAnim = delay;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Wriggle(bones, delay);
        return worm;
    }

    // Each bone sways a little more than the one below it, a wave running up to the head.
    private static AnimatorController Wriggle(Transform[] bones, float phase)
    {
        var machine = new AnimatorController("Worm").AddBool("Idle", true);
        machine.BaseLayer.AddState("Wriggle", 1.4f + phase * 0.3f, true, (t, w) =>
        {
            for (var i = 0; i < bones.Length; i++)
            {
                var a = (t - i * 0.16f) * MathF.Tau;
                var sway = 9f + 4f * i;
                var pose = Quaternion.Euler(MathF.Sin(a) * sway, MathF.Cos(a * 0.5f) * sway * 0.6f, 0f);
                bones[i].LocalRotation = Quaternion.Slerp(bones[i].LocalRotation, pose, w);
            }
        });
        return machine;
    }

    /// <summary>The stand-in worm: anchored where the tweezers take hold, its head following the pull.</summary>
    public static Template StandIn(bool red) => new(red ? "Red Worm Stand-in" : "Worm Stand-in", () => BuildStandIn(red));

    private static GameObject BuildStandIn(bool red)
    {
        var root = new GameObject(red ? "Red Worm Stand-in" : "Worm Stand-in");
        var body = PropKit.Paint(red ? RedWormColor : WormColor, glossy: true);
        var beads = new Transform[TweezersKitStretch.Beads];
        for (var i = 0; i < beads.Length; i++)
        {
            var head = i == beads.Length - 1;
            beads[i] = Bead(root.Transform, head ? "Head" : $"Bead {i + 1}", body, Vector3.Zero, head ? HeadRadius : BodyRadius).Transform;
        }
        root.AddComponent<WormReplaceController>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = TweezersKitStretch.Machine(beads, animator);
        TweezersKitStretch.Place(beads, false, 0f, 0f, 1f);
        return root;
    }

    public static MeshRenderer Bead(Transform parent, string name, Material material, Vector3 at, float radius)
    {
        var bead = new GameObject(name);
        bead.Transform.SetParent(parent, false);
        bead.Transform.LocalPosition = at;
        bead.AddComponent<MeshFilter>().Mesh = PropKit.Sphere(radius, 16);
        var renderer = bead.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
