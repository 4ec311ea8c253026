/*
 * Builds the cat tree, the aquarium, the palm and the pet castle, which ForDecor hands out as ids
 * 7, 9, 10 and 12. The methods share no state beyond the class's colours; they stack parts from
 * the floor up with hand-worked heights. Neighbouring parts meet or overlap slightly, so moving or
 * resizing one means shifting what stands on it or hangs from it. Doorways and windows are thin
 * coloured pieces set into a wall, not openings.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

public static partial class DecorModels
{
    /// <summary>A cat tree: sisal posts, three round platforms, a little house with a doorway and a dangling toy.</summary>
    public static GameObject CatTree()
    {
        var root = Root("Cat Tree", out var t);
        var sisal = P(Color.FromHex("#E8CFA8"));
        var plush = P(Lavender);
        Part(t, "Base", PropKit.Box(new Vector3(0.62f, 0.05f, 0.5f), 0.02f), plush, new Vector3(0f, 0.025f, 0f));
        // Both lower posts start on the base's top at 0.05. This one ends at 0.75, the underside
        // of the higher platform; the next ends at 0.55, just inside the lower platform, and runs
        // through the house on its way up.
        Part(t, "Post", PropKit.Cylinder(0.05f, 0.7f, 16), sisal, new Vector3(-0.16f, 0.4f, 0.05f));
        Part(t, "Post", PropKit.Cylinder(0.045f, 0.5f, 16), sisal, new Vector3(0.18f, 0.3f, -0.02f));
        Part(t, "House", PropKit.Box(new Vector3(0.3f, 0.24f, 0.3f), 0.04f), plush, new Vector3(0.14f, 0.17f, 0f));
        // The disc is 0.01 thick and centred just beyond the wall at z = -0.15, so 0.006 of it
        // stands proud; flush with the wall, the two surfaces would flicker.
        Part(t, "Doorway", PropKit.Cylinder(0.07f, 0.01f, 24), P(Color.FromHex("#6B5A8E")), new Vector3(0.14f, 0.16f, -0.151f), PropKit.AlongZ);
        Part(t, "Platform", PropKit.Cylinder(0.17f, 0.04f, 28), plush, new Vector3(0.18f, 0.56f, -0.02f));
        Part(t, "Platform", PropKit.Cylinder(0.19f, 0.04f, 28), plush, new Vector3(-0.16f, 0.77f, 0.05f));
        Part(t, "Bed", PropKit.Torus(0.14f, 0.04f, 28), P(Berry), new Vector3(-0.16f, 0.81f, 0.05f));
        // Stands 0.14 from the platform's centre, which is the bed ring's own radius, so its foot
        // at 0.8 is hidden inside the ring's tube. Moving the bed or the post alone would expose
        // that end.
        Part(t, "Post", PropKit.Cylinder(0.04f, 0.3f, 16), sisal, new Vector3(-0.02f, 0.95f, 0.05f));
        Part(t, "Top", PropKit.Cylinder(0.14f, 0.04f, 28), plush, new Vector3(-0.02f, 1.12f, 0.05f));
        // Hangs from the lower platform's underside at 0.54 down to 0.38, which is inside the toy
        // ball's top at 0.405.
        Part(t, "String", PropKit.Cylinder(0.004f, 0.16f, 6), P(Linen), new Vector3(0.3f, 0.46f, -0.02f));
        Part(t, "Toy Ball", PropKit.Sphere(0.035f, 14), P(Butter), new Vector3(0.3f, 0.37f, -0.02f));
        return root;
    }

    /// <summary>A glass aquarium on a wooden cabinet: sand, water plants, bubbles and two goldfish.</summary>
    public static GameObject Aquarium()
    {
        var root = Root("Aquarium", out var t);
        const float w = 0.9f;
        Part(t, "Cabinet", PropKit.Box(new Vector3(w, 0.5f, 0.4f), 0.03f), P(Wood), new Vector3(0f, 0.25f, 0f));
        foreach (var x in new[] { -0.21f, 0.21f })
        {
            Part(t, "Door", PropKit.Box(new Vector3(0.38f, 0.38f, 0.02f), 0.015f), P(WoodDark), new Vector3(x, 0.25f, -0.2f));
            // Scaling x by 0.2 brings the handles to 0.042 either side of the middle, near the
            // inner edges where the two doors meet.
            Part(t, "Handle", PropKit.Sphere(0.018f, 10), P(Butter), new Vector3(x * 0.2f, 0.28f, -0.215f));
        }
        Part(t, "Sand", PropKit.Box(new Vector3(w - 0.06f, 0.05f, 0.34f), 0.01f), P(Color.FromHex("#F6DDB0")), new Vector3(0f, 0.525f, 0f));
        Part(t, "Pebble", PropKit.Sphere(0.04f, 12), P(Color.FromHex("#C9B8E8")), new Vector3(0.25f, 0.56f, 0.05f), null, new Vector3(1.3f, 0.7f, 1f));
        // Pairs of x position and height. Adding half the height to the sand's top at 0.55 roots
        // the cone there; the tallest tip reaches 0.85, just under the water's top at 0.86, so a
        // taller plant would grow into the lid.
        foreach (var (x, h) in new[] { (-0.3f, 0.3f), (-0.22f, 0.22f), (0.32f, 0.26f), (0.05f, 0.18f) })
        {
            Part(t, "Water Plant", PropKit.Cone(0.035f, h, 10), P(Leaf), new Vector3(x, 0.55f + h * 0.5f, 0.08f));
        }
        Part(t, "Fish", PropKit.Sphere(0.045f, 16), P(Color.FromHex("#FFA552")), new Vector3(-0.08f, 0.75f, -0.02f), null, new Vector3(1.4f, 1f, 0.6f));
        // The quarter turn aims the cone's point at the body and its wide end away, here towards
        // +x. The second fish turns the other way with its tail on the +x side, so the two face
        // opposite directions.
        Part(t, "Fish Tail", PropKit.Cone(0.035f, 0.05f, 10), P(Color.FromHex("#FFA552")), new Vector3(-0.16f, 0.75f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f), new Vector3(1f, 1f, 0.4f));
        Part(t, "Fish", PropKit.Sphere(0.035f, 16), P(Color.FromHex("#FF7F7F")), new Vector3(0.18f, 0.66f, 0.02f), null, new Vector3(1.4f, 1f, 0.6f));
        Part(t, "Fish Tail", PropKit.Cone(0.028f, 0.04f, 10), P(Color.FromHex("#FF7F7F")), new Vector3(0.245f, 0.66f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f), new Vector3(1f, 1f, 0.4f));
        for (var i = 0; i < 4; i++)
        {
            Part(t, "Bubble", PropKit.Sphere(0.012f + i * 0.003f, 10), ToolLook.Detail(Color.White.WithAlpha(0.6f), transparent: true), new Vector3(-0.05f + i * 0.01f, 0.8f + i * 0.045f, -0.04f));
        }
        // One block encloses the sand, plants and fish and also stands for the tank's walls, so it
        // has to be transparent or it would hide them. It spans 0.5 to 0.86, from the cabinet's
        // top to the lid's underside.
        Part(t, "Water", PropKit.Box(new Vector3(w - 0.04f, 0.36f, 0.36f), 0.01f), ToolLook.Detail(Color.FromHex("#8FD6F5").WithAlpha(0.4f), transparent: true), new Vector3(0f, 0.68f, 0f));
        Part(t, "Lid", PropKit.Box(new Vector3(w, 0.04f, 0.4f), 0.015f), P(Teal), new Vector3(0f, 0.88f, 0f));
        return root;
    }

    /// <summary>A big potted palm: a tall pot, a ringed trunk and a crown of long drooping leaves.</summary>
    public static GameObject Palm()
    {
        var root = Root("Palm", out var t);
        Part(t, "Pot", PropKit.Lathe("decor pot tall", Pot(0.34f, 0.2f)), P(Color.FromHex("#F7F1E8")), Vector3.Zero);
        Part(t, "Pot Band", PropKit.Torus(0.19f, 0.015f, 32), P(Teal), new Vector3(0f, 0.2f, 0f));
        Part(t, "Soil", PropKit.Cylinder(0.18f, 0.01f, 24), P(WoodDark), new Vector3(0f, 0.33f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // Cones 0.13 tall at a 0.1 pitch overlap by 0.03, so each wide foot wraps the point
            // below and reads as a ring. The radius shrinks from 0.06 to 0.04 while x drifts by
            // 0.03, giving the trunk a slight lean.
            Part(t, "Trunk", PropKit.Cone(0.06f - i * 0.004f, 0.13f, 14), P(Color.FromHex("#C79A6B")), new Vector3(i * 0.006f, 0.38f + i * 0.1f, 0f));
        }
        // One pitch above the last trunk cone: 0.38 + 6 × 0.1 = 0.98, with x carried on along the
        // lean.
        var crown = new Vector3(0.04f, 0.98f, 0f);
        for (var i = 0; i < 7; i++)
        {
            // Concatenate applies its first rotation first, so a leaf is tilted by 0.45 or 0.7 and
            // then swung round the trunk. In the other order all would tilt about the same fixed
            // axis, and those at the back would rise.
            var yaw = i * MathF.Tau / 7f;
            // Each leaf leans out and droops; the tilt about its own x dips the far end.
            var leaf = PropKit.Node(t, "Leaf", crown, Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f + (i % 2) * 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)));
            // The sphere becomes a blade 0.4 long; centred 0.19 out, it starts just behind the
            // crown point, so the leaf pivots at its root.
            Part(leaf, "Frond", PropKit.Sphere(0.2f, 20), P(i % 2 == 0 ? Leaf : LeafDeep), new Vector3(0f, 0f, 0.19f), null, new Vector3(0.28f, 0.05f, 1f));
        }
        return root;
    }

    /// <summary>A pet castle to play in: walls with a doorway and windows, two round towers with pointed roofs and flags.</summary>
    public static GameObject PetCastle()
    {
        var root = Root("Pet Castle", out var t);
        var stone = P(Color.FromHex("#F4E6FF"));
        var roof = P(Color.FromHex("#FF8FB0"));
        Part(t, "Keep", PropKit.Box(new Vector3(0.62f, 0.52f, 0.42f), 0.03f), stone, new Vector3(0f, 0.26f, 0f));
        for (var i = 0; i < 5; i++)
        {
            // Five bars run the full depth of the keep from its top at 0.52. The 0.13 pitch leaves
            // 0.05 gaps, and the outermost edges at 0.3 stay within the walls at 0.31.
            Part(t, "Battlement", PropKit.Box(new Vector3(0.08f, 0.08f, 0.42f), 0.015f), stone, new Vector3(-0.26f + i * 0.13f, 0.56f, 0f));
        }
        Part(t, "Doorway", PropKit.Cylinder(0.12f, 0.02f, 28), P(Color.FromHex("#7A5C8E")), new Vector3(0f, 0.14f, -0.205f), PropKit.AlongZ);
        // As wide as the disc above it and in the same colour, this box fills in the disc's lower
        // half down to the floor, so together they form one arched doorway.
        Part(t, "Door Step", PropKit.Box(new Vector3(0.24f, 0.14f, 0.02f), 0f), P(Color.FromHex("#7A5C8E")), new Vector3(0f, 0.07f, -0.205f));
        Part(t, "Cushion", PropKit.Box(new Vector3(0.2f, 0.03f, 0.06f), 0.012f), P(Butter), new Vector3(0f, 0.015f, -0.23f));
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            Part(t, "Window", PropKit.Box(new Vector3(0.08f, 0.1f, 0.02f), 0.03f), P(Color.FromHex("#9FD7F7")), new Vector3(x, 0.36f, -0.205f));
        }
        foreach (var x in new[] { -0.38f, 0.38f })
        {
            // Towers reach in to 0.25, overlapping the keep's side at 0.31, so no gap shows along
            // the curve.
            Part(t, "Tower", PropKit.Cylinder(0.13f, 0.78f, 28), stone, new Vector3(x, 0.39f, 0f));
            Part(t, "Tower Window", PropKit.Box(new Vector3(0.06f, 0.09f, 0.02f), 0.025f), P(Color.FromHex("#9FD7F7")), new Vector3(x, 0.58f, -0.125f));
            Part(t, "Roof", PropKit.Cone(0.16f, 0.3f, 28), roof, new Vector3(x, 0.93f, 0f));
            Part(t, "Flag Pole", PropKit.Cylinder(0.006f, 0.14f, 8), P(WoodDark), new Vector3(x, 1.13f, 0f));
            // The offset is not mirrored with x, so both flags fly towards +x, their near edge
            // inside the pole.
            Part(t, "Flag", PropKit.Box(new Vector3(0.08f, 0.045f, 0.006f), 0.004f), P(Butter), new Vector3(x + 0.042f, 1.17f, 0f));
        }
        Part(t, "Heart", PropKit.Extrude("decor castle heart", () => Tailwag.Engine.Rendering.Paths.Regular(Vector2.Zero, 0.05f, 24), 0.02f), roof, new Vector3(0f, 0.45f, -0.21f));
        return root;
    }
}
