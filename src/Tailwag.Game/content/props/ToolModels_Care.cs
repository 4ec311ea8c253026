/*
 * Builds four of the care tools from simple PropKit shapes, in metres. Each method takes a root
 * and a ToolLook from Begin, adds its parts at fixed offsets from the working point, and ends with
 * Finish, which puts the Tip at the origin and adds the sparkles in the premium look. ForTool
 * calls them for ids 4 to 7; of these only the trimmer and the vacuum have premium twins, ids 17
 * and 18. Moving a part means checking its neighbours, as many overlap by a millimetre or so to
 * hide the joins.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

public static partial class ToolModels
{
    /// <summary>A plump cream tube 15 cm long, its nozzle and cap in front and the crimped end behind.</summary>
    public static GameObject CreamTube(bool premium = false)
    {
        var (root, look) = Begin("Cream Tube", premium);
        var t = root.Transform;
        // Shared by the tube and its label, so the label, only 0.6 mm larger in radius, keeps
        // following the tube's shape.
        var squash = new Vector3(1.3f, 0.78f, 1f);
        PropKit.Part(t, "Tube", PropKit.Capsule(0.022f, 0.13f), look.Body(Milk), new Vector3(0f, 0f, -0.088f), PropKit.AlongZ, squash);
        PropKit.Part(t, "Label", PropKit.Cylinder(0.0226f, 0.045f, 28), look.Trim(Mint), new Vector3(0f, 0f, -0.095f), PropKit.AlongZ, squash);
        PropKit.Part(t, "Crimp", PropKit.Box(new Vector3(0.06f, 0.006f, 0.016f), 0.002f), look.Trim(Mint), new Vector3(0f, 0f, -0.152f));
        PropKit.Part(t, "Cap", PropKit.Cylinder(0.012f, 0.016f, 24), look.Trim(Mint), new Vector3(0f, 0f, -0.026f), PropKit.AlongZ);
        // The cone is centred on its height, so its point ends 1 mm past the origin, inside the
        // dab of cream that marks the working point.
        PropKit.Part(t, "Nozzle", PropKit.Cone(0.007f, 0.02f, 16), look.Metal, new Vector3(0f, 0f, -0.009f), PropKit.AlongZ);
        PropKit.Part(t, "Dab", PropKit.Sphere(0.004f, 12), ToolLook.Detail(Milk), new Vector3(0f, 0f, 0f));
        return Finish(root, look, new Vector3(0.02f, 0.02f, -0.1f), new Vector3(-0.015f, 0.015f, -0.04f));
    }

    /// <summary>A cordless trimmer 16 cm long: a rounded body with a switch and a toothed steel head in front.</summary>
    public static GameObject Trimmer(bool premium = false)
    {
        var (root, look) = Begin("Trimmer", premium);
        var t = root.Transform;
        PropKit.Part(t, "Body", PropKit.Capsule(0.021f, 0.135f), look.Body(Lilac), new Vector3(0f, 0f, -0.09f), PropKit.AlongZ, new Vector3(1.15f, 1f, 0.9f));
        PropKit.Part(t, "Switch", PropKit.Box(new Vector3(0.01f, 0.006f, 0.022f), 0.0028f), look.Trim(Sunny), new Vector3(0f, 0.019f, -0.075f));
        // Takes the body's scale and a radius 0.5 mm larger, so it shows as a thin ring all round.
        PropKit.Part(t, "Band", PropKit.Cylinder(0.0215f, 0.008f, 28), look.Trim(Sunny), new Vector3(0f, 0f, -0.125f), PropKit.AlongZ, new Vector3(1.15f, 1f, 0.9f));
        PropKit.Part(t, "Head", PropKit.Box(new Vector3(0.046f, 0.02f, 0.02f), 0.005f), look.Metal, new Vector3(0f, 0f, -0.017f));
        // Holds all the teeth, so the row can be moved as one. Each tooth is 8 mm long and centred
        // on this node, so it ends at the origin and its back sits 1 mm inside the head.
        var blade = PropKit.Node(t, "Blade", new Vector3(0f, 0f, -0.004f));
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth 5 mm apart run from x = −0.0175 to 0.0175, centred on the head, with
            // gaps of 1.8 mm.
            PropKit.Part(blade, $"Tooth {i + 1}", PropKit.Box(new Vector3(0.0032f, 0.004f, 0.008f), 0.0012f), look.Metal, new Vector3(-0.0175f + i * 0.005f, 0f, 0f));
        }
        return Finish(root, look, new Vector3(0.02f, 0.022f, -0.11f), new Vector3(-0.02f, 0.012f, -0.03f));
    }

    /// <summary>A handheld pet vacuum 24 cm long: a body with a loop handle and a see-through dust cup, a nozzle with a wide mouth.</summary>
    public static GameObject Vacuum(bool premium = false)
    {
        var (root, look) = Begin("Vacuum", premium);
        var t = root.Transform;
        PropKit.Part(t, "Body", PropKit.Capsule(0.033f, 0.12f), look.Body(Coral), new Vector3(0f, 0f, -0.175f), PropKit.AlongZ);
        // The ring stands upright along the body, and its lower part sinks into it, leaving a loop
        // above to hold.
        PropKit.Part(t, "Handle", PropKit.Torus(0.028f, 0.007f, 28), look.Trim(Milk), new Vector3(0f, 0.038f, -0.19f), PropKit.AlongX);
        PropKit.Part(t, "Dust Cup", PropKit.Cylinder(0.029f, 0.05f, 28), ToolLook.Detail(Color.FromHex("#DDF3FF").WithAlpha(0.55f), transparent: true), new Vector3(0f, 0f, -0.11f), PropKit.AlongZ);
        // Sized to stay inside the dust cup: its farthest point is about 0.027 from the cup's
        // axis, against a radius of 0.029. The cup has to stay transparent for it to show.
        PropKit.Part(t, "Fluff", PropKit.Sphere(0.016f, 14), ToolLook.Detail(Color.FromHex("#CDBFB4")), new Vector3(0.004f, -0.01f, -0.112f));
        PropKit.Part(t, "Nozzle", PropKit.Cylinder(0.012f, 0.07f, 20), look.Metal, new Vector3(0f, 0f, -0.05f), PropKit.AlongZ);
        // Its front face lies at z = 0, the working point, and its back covers the last millimetre
        // of the nozzle.
        PropKit.Part(t, "Mouth", PropKit.Box(new Vector3(0.052f, 0.013f, 0.016f), 0.005f), look.Trim(Milk), new Vector3(0f, 0f, -0.008f));
        // Half height makes a low dome that rises 2 mm above the body's 0.033 radius.
        PropKit.Part(t, "Button", PropKit.Sphere(0.008f, 14), look.Trim(Sunny), new Vector3(0f, 0.031f, -0.15f), null, new Vector3(1f, 0.5f, 1f));
        return Finish(root, look, new Vector3(0.03f, 0.04f, -0.17f), new Vector3(-0.02f, 0.02f, -0.05f));
    }

    /// <summary>Colours of the claw caps, round the box.</summary>
    public static readonly Color[] CapColors = [Pink, Sky, Sunny, Mint];

    /// <summary>A little box of claw caps 12 cm wide, its lid open: two rows of soft caps standing point up.</summary>
    public static GameObject ClawCovers(bool premium = false)
    {
        // The origin is the middle of the tray's top face, so the box reaches out on both sides of
        // the tip and not only behind it.
        var (root, look) = Begin("Claw Covers", premium);
        var t = root.Transform;
        PropKit.Part(t, "Box", PropKit.Box(new Vector3(0.11f, 0.034f, 0.072f), 0.006f), look.Body(Lilac), new Vector3(0f, -0.02f, 0f));
        PropKit.Part(t, "Tray", PropKit.Box(new Vector3(0.1f, 0.004f, 0.062f), 0.0015f), look.Trim(Milk), new Vector3(0f, -0.002f, 0f));
        // The hinge, on the top back edge of the box. The board hangs half its depth in front of
        // this node, so turning the node by 1.9 radians, about 109 degrees, swings it up and
        // leaning back; at 0 it would lie flat over the box.
        var lid = PropKit.Node(t, "Lid", new Vector3(0f, -0.003f, 0.036f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.9f));
        PropKit.Part(lid, "Lid Board", PropKit.Box(new Vector3(0.112f, 0.006f, 0.074f), 0.003f), look.Trim(Pink), new Vector3(0f, 0f, -0.037f));
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var i = row * 4 + col;
                // Adding the row shifts the second row's colours by one, so no cap stands behind
                // one of its own colour: cap 1 is Pink, and cap 5 behind it has (4 + 1) % 4 = 1,
                // Sky. At y = 0.009, half a cap's height, the bases rest on the tray.
                PropKit.Part(t, $"Cap {i + 1}", PropKit.Cone(0.0075f, 0.018f, 16), ToolLook.Detail(CapColors[(i + row) % CapColors.Length]),
                    new Vector3(-0.036f + col * 0.024f, 0.009f, -0.014f + row * 0.026f));
            }
        }
        return Finish(root, look, new Vector3(0.045f, 0.02f, -0.03f), new Vector3(-0.04f, 0.03f, 0.03f));
    }
}
