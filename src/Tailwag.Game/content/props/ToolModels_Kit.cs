using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

public static partial class ToolModels
{
    /// <summary>A magazine rolled up tight, 22 cm long, with printed bands and the spiral of pages showing at the front.</summary>
    public static GameObject Magazine(bool premium = false)
    {
        var (root, look) = Begin("Magazine", premium);
        var t = root.Transform;
        PropKit.Part(t, "Roll", PropKit.Cylinder(0.02f, 0.21f, 28), look.Body(Sunny), new Vector3(0f, 0f, -0.108f), PropKit.AlongZ);
        PropKit.Part(t, "Band", PropKit.Cylinder(0.0204f, 0.03f, 28), look.Trim(Coral), new Vector3(0f, 0f, -0.06f), PropKit.AlongZ);
        PropKit.Part(t, "Stripe", PropKit.Cylinder(0.0204f, 0.01f, 28), look.Trim(Sky), new Vector3(0f, 0f, -0.165f), PropKit.AlongZ);
        PropKit.Part(t, "Page Edge", PropKit.Box(new Vector3(0.003f, 0.012f, 0.2f), 0.001f), ToolLook.Detail(Milk), new Vector3(0.019f, 0.006f, -0.108f));
        // The pages seen end on: paper with the turns of the roll drawn in.
        PropKit.Part(t, "Pages", PropKit.Cylinder(0.019f, 0.003f, 28), ToolLook.Detail(Milk), new Vector3(0f, 0f, -0.002f), PropKit.AlongZ);
        foreach (var r in new[] { 0.0135f, 0.008f })
        {
            PropKit.Part(t, "Turn", PropKit.Torus(r, 0.0009f, 28), ToolLook.Detail(Color.FromHex("#D8CBBE")), new Vector3(0f, 0f, -0.0002f), PropKit.AlongZ);
        }
        return Finish(root, look, new Vector3(0.022f, 0.022f, -0.12f), new Vector3(-0.018f, 0.018f, -0.04f));
    }

    /// <summary>A soft bandage roll 6 cm wide, rolling along x, its loose end laid out in front to the tip.</summary>
    public static GameObject BandageRoll(bool premium = false)
    {
        var (root, look) = Begin("Bandage Roll", premium);
        var t = root.Transform;
        PropKit.Part(t, "Roll", PropKit.Cylinder(0.04f, 0.06f, 32), look.Body(Milk), new Vector3(0f, 0f, -0.062f), PropKit.AlongX);
        PropKit.Part(t, "Core", PropKit.Cylinder(0.014f, 0.062f, 20), look.Trim(Pink), new Vector3(0f, 0f, -0.062f), PropKit.AlongX);
        PropKit.Part(t, "Tail", PropKit.Box(new Vector3(0.058f, 0.0025f, 0.064f), 0.001f), look.Body(Milk), new Vector3(0f, -0.0385f, -0.032f));
        PropKit.Part(t, "Cross Bar", PropKit.Box(new Vector3(0.016f, 0.0015f, 0.005f), 0f), ToolLook.Detail(Coral), new Vector3(0f, -0.0365f, -0.016f));
        PropKit.Part(t, "Cross Post", PropKit.Box(new Vector3(0.005f, 0.0015f, 0.016f), 0f), ToolLook.Detail(Coral), new Vector3(0f, -0.0365f, -0.016f));
        return Finish(root, look, new Vector3(0.03f, 0.035f, -0.05f), new Vector3(-0.03f, 0.01f, -0.02f));
    }

    /// <summary>A handheld X-ray scanner: a plate 15 cm wide with a glowing screen on top, held by a handle behind; its tip is the plate's centre.</summary>
    public static GameObject XRayScanner(bool premium = false)
    {
        var (root, look) = Begin("X-Ray Scanner", premium);
        var t = root.Transform;
        PropKit.Part(t, "Plate", PropKit.Box(new Vector3(0.15f, 0.016f, 0.13f), 0.006f), look.Body(Milk), Vector3.Zero);
        PropKit.Part(t, "Screen", PropKit.Quad(0.128f, 0.1f), ToolLook.Detail(Color.FromHex("#7FE0F0"), unlit: true), new Vector3(0f, 0.0085f, 0.006f), PropKit.Flat);
        PropKit.Part(t, "Lamp", PropKit.Sphere(0.004f, 12), ToolLook.Detail(Color.FromHex("#6EE7A0"), unlit: true), new Vector3(0.062f, 0.008f, -0.056f));
        PropKit.Part(t, "Strut Left", PropKit.Box(new Vector3(0.01f, 0.01f, 0.03f), 0.003f), look.Trim(Sky), new Vector3(-0.03f, 0f, -0.075f));
        PropKit.Part(t, "Strut Right", PropKit.Box(new Vector3(0.01f, 0.01f, 0.03f), 0.003f), look.Trim(Sky), new Vector3(0.03f, 0f, -0.075f));
        PropKit.Part(t, "Handle", PropKit.Capsule(0.011f, 0.085f, 20), look.Trim(Sky), new Vector3(0f, 0f, -0.092f), PropKit.AlongX);
        return Finish(root, look, new Vector3(0.06f, 0.03f, 0.05f), new Vector3(-0.05f, 0.02f, -0.04f));
    }
}
