using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

public static partial class ToolModels
{
    /// <summary>Where the tweezers' two arms are joined, behind the tip: the hinge both jaws turn about.</summary>
    public static readonly Vector3 TweezersHinge = new(0f, 0f, -0.155f);

    /// <summary>Slim tweezers 16 cm long: two arms sprung from a joint at the back, meeting at the tip.</summary>
    public static GameObject Tweezers(bool premium = false)
    {
        var (root, look) = Begin("Tweezers", premium);
        var h = TweezersHinge;
        // Relative to the joint: out to the widest point at the grips, then in to the tip at the origin.
        Vector2[] spine = [new(0.0028f, 0f), new(0.0105f, 0.065f), new(0.0048f, 0.135f), new(0.0011f, -h.Z)];
        float[] widths = [0.007f, 0.0075f, 0.0048f, 0.0026f];
        var jaws = root.AddComponent<ToolJaws>();
        jaws.OpenDegrees = 3f;
        jaws.Left = Arm(root.Transform, "Jaw Left", "tweezer arm left", Mirror(spine), widths, -1f);
        jaws.Right = Arm(root.Transform, "Jaw Right", "tweezer arm right", spine, widths, 1f);
        PropKit.Part(root.Transform, "Hinge", PropKit.Box(new Vector3(0.013f, 0.0052f, 0.012f), 0.0025f), look.Metal, h + new Vector3(0f, 0f, -0.004f));
        return Finish(root, look, new Vector3(0.012f, 0.012f, -0.07f), new Vector3(-0.006f, 0.01f, -0.02f));

        Transform Arm(Transform parent, string name, string key, Vector2[] outline, float[] w, float side)
        {
            var pivot = PropKit.Node(parent, name, h);
            Strip(pivot, "Arm", key, outline, w, 0.0036f, look.Metal, Vector3.Zero);
            var grip = PropKit.Part(pivot, "Grip", PropKit.Box(new Vector3(0.0045f, 0.0052f, 0.046f), 0.0018f), look.Trim(Mint), new Vector3(side * 0.0128f, 0f, 0.064f));
            grip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.02f);
            return pivot;
        }
    }

    /// <summary>The pliers' rivet, behind the jaws.</summary>
    public static readonly Vector3 PliersHinge = new(0f, 0f, -0.05f);

    /// <summary>Tick pliers 17 cm long: two crossed pieces on a rivet, slim hooked jaws in front and soft handles behind.</summary>
    public static GameObject TickPliers(bool premium = false) =>
        Crossed("Tick Pliers", premium, PliersHinge, 14f, Coral,
            [new(0.0008f, 0.05f), new(0.0026f, 0.045f), new(0.0062f, 0.022f), new(0.0024f, 0f), new(-0.006f, -0.028f), new(-0.013f, -0.07f), new(-0.016f, -0.12f)],
            [0.002f, 0.0042f, 0.0074f, 0.0085f, 0.0072f, 0.0068f, 0.0066f],
            gripRadius: 0.0058f);

    /// <summary>Where the clipper blades cross.</summary>
    public static readonly Vector3 ClippersHinge = new(0f, 0f, -0.032f);

    /// <summary>
    /// Scissor nail clippers 15 cm long with half-moon blades. Their child "Blade" sits at the cut: its forward
    /// axis points into the nail and its right axis is the normal of the plane the blades close in.
    /// </summary>
    public static GameObject NailClippers(bool premium = false)
    {
        var root = Crossed("Nail Clippers", premium, ClippersHinge, 16f, Sky,
            [new(0.0012f, 0.04f), new(0.0075f, 0.03f), new(0.0085f, 0.014f), new(0.0035f, 0f), new(-0.006f, -0.026f), new(-0.014f, -0.06f), new(-0.017f, -0.115f)],
            [0.003f, 0.007f, 0.0085f, 0.009f, 0.008f, 0.0075f, 0.0075f],
            gripRadius: 0.008f);
        // The blade marker goes before the tip so both looks keep the same child order.
        var blade = PropKit.Node(root.Transform, "Blade", Vector3.Zero);
        blade.SetSiblingIndex(root.Transform.Find(TipName)!.GetSiblingIndex());
        return root;
    }

    // Two mirrored pieces that cross at the hinge: each one's jaw is in front on its own side and its handle
    // behind on the other, so opening the jaws spreads the handles too.
    private static GameObject Crossed(string name, bool premium, Vector3 hinge, float openDegrees, Color gripColor, Vector2[] spine, float[] widths, float gripRadius)
    {
        var (root, look) = Begin(name, premium);
        var key = name.ToLowerInvariant();
        var jaws = root.AddComponent<ToolJaws>();
        jaws.OpenDegrees = openDegrees;
        // Spines run from the jaw's end (in front of the hinge) back to the handle's end, relative to the hinge.
        jaws.Left = Piece("Jaw Left", key + " left", Mirror(spine), 0.0021f);
        jaws.Right = Piece("Jaw Right", key + " right", spine, -0.0021f);
        PropKit.Part(root.Transform, "Hinge", PropKit.Cylinder(0.0048f, 0.0105f, 16), look.Metal, hinge);
        return Finish(root, look, hinge + new Vector3(0.012f, 0.012f, -0.04f), new Vector3(-0.008f, 0.01f, -0.01f));

        Transform Piece(string jawName, string meshKey, Vector2[] outline, float lift)
        {
            var pivot = PropKit.Node(root.Transform, jawName, hinge);
            Strip(pivot, "Blade Arm", meshKey, outline, widths, 0.0042f, look.Metal, new Vector3(0f, lift, 0f));
            var from = outline[^3];
            var to = outline[^1];
            var mid = (from + to) * 0.5f;
            var length = Vector2.Distance(from, to);
            PropKit.Part(pivot, "Handle", PropKit.Capsule(gripRadius, length + gripRadius * 2f, 16), look.Trim(gripColor),
                new Vector3(mid.X, lift, mid.Y), Towards(from, to), new Vector3(1f, 1f, 0.7f));
            return pivot;
        }
    }
}
