/*
 * Builds the potted plant, the toy basket, the dog bed, the floor lamp and the rug, which ForDecor
 * hands out as ids 1 to 5. The methods work alone, adding parts under a fresh root; a toy bone
 * gets a node of its own so that its pieces turn together. Rounded shapes come largely from
 * spheres and rings flattened by a scale, and soft things are sunk partly into what carries them.
 * A scale multiplies the radius, which matters when working out where a surface lies.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

public static partial class DecorModels
{
    /// <summary>A round leafy plant with two pink flowers in a terracotta pot.</summary>
    public static GameObject PottedPlant()
    {
        var root = Root("Potted Plant", out var t);
        Part(t, "Pot", PropKit.Lathe("decor pot small", Pot(0.2f, 0.13f)), P(Terracotta), Vector3.Zero);
        Part(t, "Soil", PropKit.Cylinder(0.115f, 0.01f, 24), P(WoodDark), new Vector3(0f, 0.19f, 0f));
        (Vector3 At, float R)[] bush = [(new(0f, 0.3f, 0f), 0.12f), (new(-0.08f, 0.26f, -0.03f), 0.085f), (new(0.08f, 0.27f, -0.02f), 0.09f), (new(0.02f, 0.38f, 0.01f), 0.08f)];
        foreach (var (at, r) in bush)
        {
            // The test is strict, so the middle ball at exactly 0.3 counts as low and only the top
            // one at 0.38 gets the lighter green.
            Part(t, "Leaves", PropKit.Sphere(r, 20), P(at.Y > 0.3f ? Leaf : LeafDeep), at);
        }
        // Both points lie within 0.004 of a leaf ball's surface on the front side, so the flowers
        // stay half embedded; they need moving whenever the bush changes.
        foreach (var at in new[] { new Vector3(-0.06f, 0.36f, -0.08f), new Vector3(0.07f, 0.33f, -0.09f) })
        {
            Part(t, "Flower", PropKit.Sphere(0.03f, 14), P(Berry), at, null, new Vector3(1f, 0.6f, 1f));
            // Raised by 0.014 and brought forward, the heart breaks through the flower's flattened
            // top, which is only 0.018 above its centre.
            Part(t, "Flower Heart", PropKit.Sphere(0.012f, 10), P(Butter), at + new Vector3(0f, 0.014f, -0.012f));
        }
        return root;
    }

    /// <summary>A woven basket brimming with toys: striped balls, a bone and a plush carrot.</summary>
    public static GameObject ToyBasket()
    {
        var root = Root("Toy Basket", out var t);
        // Radius and height pairs from the floor's centre up the flaring wall and back to the
        // axis. The last point closes the basket at y = 0.22, so the toys must rise above that
        // height to be seen.
        Vector2[] basket = [new(0f, 0f), new(0.17f, 0f), new(0.2f, 0.03f), new(0.23f, 0.22f), new(0.21f, 0.22f), new(0f, 0.22f)];
        Part(t, "Basket", PropKit.Lathe("decor basket", basket, 28), P(Wood), Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            Part(t, "Weave", PropKit.Torus(0.19f + i * 0.014f, 0.01f, 32), P(WoodDark), new Vector3(0f, 0.05f + i * 0.065f, 0f));
        }
        Part(t, "Rim", PropKit.Torus(0.225f, 0.018f, 32), P(WoodDark), new Vector3(0f, 0.22f, 0f));
        Part(t, "Ball", PropKit.Sphere(0.085f, 20), P(Berry), new Vector3(-0.07f, 0.26f, -0.03f));
        // Shares the ball's centre and has to move with it. The ring's outer radius, 0.083 + 0.012
        // = 0.095, stands 0.01 outside the ball.
        Part(t, "Ball Stripe", PropKit.Torus(0.083f, 0.012f, 24), P(Linen), new Vector3(-0.07f, 0.26f, -0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
        Part(t, "Ball", PropKit.Sphere(0.07f, 20), P(Teal), new Vector3(0.09f, 0.25f, 0.04f));
        Part(t, "Ball Stripe", PropKit.Torus(0.068f, 0.01f, 24), P(Butter), new Vector3(0.09f, 0.25f, 0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f));
        // The bar and knobs are placed in this node's space, so the position and tilt here move
        // the whole bone.
        var bone = PropKit.Node(t, "Bone", new Vector3(0.05f, 0.29f, -0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        Part(bone, "Bone Bar", PropKit.Capsule(0.022f, 0.16f, 16), P(Linen), Vector3.Zero, PropKit.AlongX);
        foreach (var x in new[] { -0.085f, 0.085f })
        {
            foreach (var y in new[] { -0.02f, 0.02f })
            {
                // Knobs of radius 0.03 sit only 0.04 apart, so each pair merges into one two-lobed
                // end.
                Part(bone, "Bone Knob", PropKit.Sphere(0.03f, 14), P(Linen), new Vector3(x, y, 0f));
            }
        }
        Part(t, "Carrot", PropKit.Cone(0.035f, 0.16f, 16), P(Color.FromHex("#FFA552")), new Vector3(-0.02f, 0.33f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f));
        // Sits at the carrot's wide end: tilting by -0.4 takes the cone's foot from its centre to
        // about (-0.05, 0.26), leaving the point upwards.
        Part(t, "Carrot Top", PropKit.Sphere(0.03f, 12), P(Leaf), new Vector3(-0.05f, 0.26f, 0.06f), null, new Vector3(0.7f, 1f, 0.7f));
        return root;
    }

    /// <summary>A round dog bed: a plump bolster round a soft cushion, a bone toy on it.</summary>
    public static GameObject DogBed()
    {
        var root = Root("Dog Bed", out var t);
        Part(t, "Base", PropKit.Cylinder(0.4f, 0.06f, 40), P(Color.FromHex("#8D6E63")), new Vector3(0f, 0.03f, 0f));
        Part(t, "Bolster", PropKit.Torus(0.33f, 0.085f, 48), P(Color.FromHex("#9FC8F0")), new Vector3(0f, 0.12f, 0f), null, new Vector3(1f, 1.15f, 1f));
        // Its radius of 0.27 reaches past the bolster's inner edge at 0.245, so the cushion tucks
        // in without a gap.
        Part(t, "Cushion", PropKit.Cylinder(0.27f, 0.07f, 40), P(Linen), new Vector3(0f, 0.09f, 0f));
        // Centred on the cushion's flat top at 0.125 with the same radius, the flattened sphere
        // adds a dome about 0.03 high.
        Part(t, "Cushion Top", PropKit.Sphere(0.27f, 32), P(Linen), new Vector3(0f, 0.125f, 0f), null, new Vector3(1f, 0.12f, 1f));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f;
            // Ten dots, 36 degrees apart, follow the bolster's centre line. Its crest is at 0.12 +
            // 0.085 × 1.15, about 0.218, so a dot at 0.215 shows only its upper part.
            Part(t, "Dot", PropKit.Sphere(0.022f, 10), P(Butter), new Vector3(MathF.Cos(a) * 0.33f, 0.215f, MathF.Sin(a) * 0.33f), null, new Vector3(1f, 0.4f, 1f));
        }
        var bone = PropKit.Node(t, "Bone", new Vector3(0.04f, 0.16f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        Part(bone, "Bone Bar", PropKit.Capsule(0.022f, 0.16f, 16), P(Berry), Vector3.Zero, PropKit.AlongX);
        foreach (var x in new[] { -0.085f, 0.085f })
        {
            foreach (var z in new[] { -0.02f, 0.02f })
            {
                // The pairs spread along z, not y as in the toy basket, because this bone lies
                // flat on the cushion.
                Part(bone, "Bone Knob", PropKit.Sphere(0.03f, 14), P(Berry), new Vector3(x, 0f, z));
            }
        }
        return root;
    }

    /// <summary>A tall floor lamp with a pleated pastel shade and a warm glowing bulb.</summary>
    public static GameObject FloorLamp()
    {
        var root = Root("Floor Lamp", out var t);
        Part(t, "Foot", PropKit.Cylinder(0.16f, 0.035f, 32), P(WoodDark), new Vector3(0f, 0.0175f, 0f));
        Part(t, "Foot Dome", PropKit.Sphere(0.15f, 28), P(WoodDark), new Vector3(0f, 0.035f, 0f), null, new Vector3(1f, 0.18f, 1f));
        Part(t, "Pole", PropKit.Cylinder(0.02f, 0.8f, 16), P(Wood), new Vector3(0f, 0.43f, 0f));
        // Unlit, so the bulb keeps its full colour in a dark room; no light source is added here.
        Part(t, "Bulb", PropKit.Sphere(0.06f, 18), ToolLook.Detail(Color.FromHex("#FFF3C4"), unlit: true), new Vector3(0f, 0.84f, 0f));
        // The outline goes up the outside, over the rim and down the inside 0.01 further in. It
        // never touches the axis, so the shade stays open above and below.
        Vector2[] shade = [new(0.25f, 0f), new(0.25f, 0f), new(0.15f, 0.26f), new(0.15f, 0.26f), new(0.14f, 0.26f), new(0.24f, 0f)];
        // Only 12 segments, against 36 for the trim, leave flat facets that pass for pleats.
        Part(t, "Shade", PropKit.Lathe("decor lamp shade", shade, 12), P(Color.FromHex("#FFCFD9")), new Vector3(0f, 0.78f, 0f));
        Part(t, "Shade Trim", PropKit.Torus(0.25f, 0.012f, 36), P(Butter), new Vector3(0f, 0.78f, 0f));
        Part(t, "Knob", PropKit.Sphere(0.025f, 12), P(Butter), new Vector3(0f, 1.06f, 0f));
        return root;
    }

    /// <summary>A big round rug in rings of soft colour with a paw print in the middle.</summary>
    public static GameObject Rug()
    {
        var root = Root("Rug", out var t);
        Part(t, "Rug", PropKit.Cylinder(0.58f, 0.014f, 56), P(Color.FromHex("#B9E4D2")), new Vector3(0f, 0.007f, 0f));
        Part(t, "Ring", PropKit.Torus(0.5f, 0.03f, 56), P(Linen), new Vector3(0f, 0.012f, 0f), null, new Vector3(1f, 0.3f, 1f));
        // Rises to 0.016, just 0.002 above the rug it lies in; at equal heights the two tops would
        // flicker.
        Part(t, "Inner", PropKit.Cylinder(0.4f, 0.016f, 48), P(Color.FromHex("#FFE2CF")), new Vector3(0f, 0.008f, 0f));
        Part(t, "Tassel Ring", PropKit.Torus(0.58f, 0.012f, 56), P(Color.FromHex("#8FC9B4")), new Vector3(0f, 0.01f, 0f), null, new Vector3(1f, 0.6f, 1f));
        var paw = Color.FromHex("#FFB996");
        Part(t, "Paw Pad", PropKit.Sphere(0.13f, 24), P(paw), new Vector3(0f, 0.016f, 0.04f), null, new Vector3(1.1f, 0.08f, 0.9f));
        // The second number is used as z, so negative values put the toes in front of the pad.
        Vector2[] toes = [new(-0.16f, -0.06f), new(-0.06f, -0.15f), new(0.06f, -0.15f), new(0.16f, -0.06f)];
        foreach (var toe in toes)
        {
            Part(t, "Paw Toe", PropKit.Sphere(0.055f, 18), P(paw), new Vector3(toe.X, 0.016f, toe.Y), null, new Vector3(0.9f, 0.15f, 1.1f));
        }
        return root;
    }
}
