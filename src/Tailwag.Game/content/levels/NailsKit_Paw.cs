using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Tools.Nails;
using EngineAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Content.Levels;

public sealed partial class NailsKit
{
    /// <summary>The paw's object under the level's treatment spot; the nails' holder is its child.</summary>
    public const string PawName = "Nail Paw";

    /// <summary>Toes stand this far apart across the paw.</summary>
    public const float ToeSpacing = 0.075f;

    /// <summary>From the root of a nail, where it leaves the toe, to its tip.</summary>
    public const float NailLength = 0.12f;

    /// <summary>Below the nail's root: the band by the toe where a cut reaches the quick.</summary>
    public const float QuickEnd = 0.048f;

    /// <summary>Below the nail's root: the highest cut that stays clear of the quick, the blade sweeping that wide.</summary>
    public const float TrimStart = QuickEnd + BladeScript.SWEEP_RADIUS;

    /// <summary>How high above the treatment spot the nails leave their toes.</summary>
    public const float RootHeight = 0.06f;

    /// <summary>Below the nail's root: the middle of where a cut clears the quick, where the ring sits.</summary>
    public const float TrimMiddle = (TrimStart + NailLength) * 0.5f;

    public static readonly Color Fur = Color.FromHex("#F2B872");
    public static readonly Color NailColor = Color.FromHex("#F7F1E6");
    public static readonly Color QuickColor = Color.FromHex("#FF9FB2");
    public static readonly Color RingColor = Color.FromHex("#FFE36E");

    private static void BuildPaw(LevelBuild level, int nails)
    {
        var spot = Group(level.TreatmentSpot, PawName, PawReach);
        var fur = new Material("Paw Fur") { Color = Fur };
        var nailMaterial = new Material("Nail") { Color = NailColor, Glossy = true };

        // The foot the toes sit in front of, rounded like a mitten, and the leg running back to the pet.
        var paw = Group(spot, "Paw", new Vector3(0.07f, 0.105f, 0f));
        var width = nails * ToeSpacing;
        Part(paw, "Foot", Primitives.Sphere(0.5f, 28, 18), fur, Vector3.Zero, new Vector3(0.2f, 0.14f, width + 0.02f));
        Part(paw, "Leg", Primitives.Capsule(0.5f, 2f, 24, 8), fur, new Vector3(0.16f, 0.12f, 0f), new Vector3(0.16f, 0.14f, 0.2f))
            .Transform.LocalRotation = Quaternion.AngleAxis(-55f, Vector3.UnitZ);

        var holder = Group(spot, BamMongTayController.HOLDER_NAME, Vector3.Zero);
        for (var i = 0; i < nails; i++)
        {
            var z = (i - (nails - 1) * 0.5f) * ToeSpacing;
            Toe(holder, i + 1, new Vector3(0f, RootHeight, z), fur, nailMaterial);
        }
        EnsureHurtClip(level);
    }

    // One toe: the toe itself, its nail with the ring, and the two bands that judge a cut.
    private static void Toe(Transform holder, int number, Vector3 root, Material fur, Material nailMaterial)
    {
        var toe = Group(holder, "Toe " + number, root);
        var ball = Part(toe, BladeScript.TOE_NAME, Primitives.Sphere(0.5f, 20, 14), fur, new Vector3(-0.004f, 0.034f, 0f), new Vector3(0.085f, 0.075f, 0.068f));
        ball.AddComponent<SphereCollider>().Radius = 0.5f;

        var nail = Part(toe, "Nail", NailMesh(), nailMaterial, Vector3.Zero, Vector3.One);
        nail.Tag = BamMongTayController.NAIL_TAG;
        nail.AddComponent<MeshCollider>().Convex = true;
        Ring(nail.Transform);

        // Any cut through the nail trims it; one that also reaches the quick hurts as well.
        Band(toe, BladeScript.DONE_TAG, 0f, NailLength);
        Band(toe, BladeScript.HURT_TAG, 0f, QuickEnd);
    }

    // A claw that thins from the toe to a point and curls a little towards the viewer as it goes down.
    private static Mesh NailMesh() => Props.PropKit.Shared("nails kit nail", () =>
    {
        var path = new Vector3[9];
        for (var i = 0; i < path.Length; i++)
        {
            var t = i / (float)(path.Length - 1);
            path[i] = new Vector3(-0.018f * t * t, -NailLength * t, 0f);
        }
        return PetMeshes.Tube(path, t => MathF.Max(0.0035f, 0.0125f * (1f - 0.72f * t)), 16, 4, "Nail");
    });

    private static void Ring(Transform nail)
    {
        var ring = Part(nail, "Ring", Primitives.Torus(2.6f, 0.3f, 32, 10), new Material("Nail Ring") { Color = RingColor, Unlit = true },
            new Vector3(-0.012f, -TrimMiddle, 0f), new Vector3(NailRingScript.RING_SCALE));
        ring.Tag = BamMongTayController.RING_TAG;
        // Face the camera side of the paw.
        ring.Transform.LocalRotation = Quaternion.AngleAxis(90f, Vector3.UnitZ);
        ring.GetComponent<MeshRenderer>()!.Enabled = false;
        var pulse = new Engine.Animation.AnimationClip("Ring Pulse") { WrapMode = Engine.Animation.WrapMode.Loop };
        foreach (var axis in new[] { "x", "y", "z" })
        {
            var curve = new Engine.Animation.AnimationCurve();
            curve.AddKey(0f, NailRingScript.RING_SCALE);
            curve.AddKey(0.45f, NailRingScript.RING_SCALE * 1.18f);
            curve.AddKey(0.9f, NailRingScript.RING_SCALE);
            pulse.SetCurve("", typeof(Transform), "localScale." + axis, curve);
        }
        ring.AddComponent<EngineAnimation>().Clip = pulse;
        ring.AddComponent<NailRingScript>();
    }

    // A trigger across the nail between two depths below its root.
    private static void Band(Transform toe, string tag, float from, float to)
    {
        var band = Group(toe, tag, new Vector3(-0.008f, -(from + to) * 0.5f, 0f));
        band.GameObject.Tag = tag;
        var box = band.GameObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.05f, to - from, 0.045f);
        box.IsTrigger = true;
    }

    private static Transform Group(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
