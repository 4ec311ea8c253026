using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

public static partial class ToolModels
{
    private static readonly Color Foam = Color.White.WithAlpha(0.7f);

    /// <summary>A rounded bar of soap 9 cm long with a paw pressed in its top and a few bubbles; its tip is the middle of its underside.</summary>
    public static GameObject Soap(bool premium = false)
    {
        var (root, look) = Begin("Soap", premium);
        var t = root.Transform;
        PropKit.Part(t, "Bar", PropKit.Box(new Vector3(0.09f, 0.034f, 0.06f), 0.013f), look.Body(Pink), new Vector3(0f, 0.017f, 0f));
        PropKit.Part(t, "Paw Pad", PropKit.Sphere(0.009f, 16), look.Trim(Milk), new Vector3(0f, 0.034f, -0.004f), null, new Vector3(1.2f, 0.25f, 1f));
        for (var i = 0; i < 4; i++)
        {
            var a = (i - 1.5f) * 0.5f;
            PropKit.Part(t, $"Paw Toe {i + 1}", PropKit.Sphere(0.0042f, 12), look.Trim(Milk), new Vector3(MathF.Sin(a) * 0.016f, 0.034f, MathF.Cos(a) * 0.014f), null, new Vector3(1f, 0.3f, 1.1f));
        }
        PropKit.Part(t, "Bubble", PropKit.Sphere(0.012f, 16), ToolLook.Detail(Foam, transparent: true), new Vector3(0.036f, 0.036f, 0.02f));
        PropKit.Part(t, "Bubble", PropKit.Sphere(0.007f, 14), ToolLook.Detail(Foam, transparent: true), new Vector3(0.05f, 0.03f, 0.003f));
        PropKit.Part(t, "Bubble", PropKit.Sphere(0.005f, 12), ToolLook.Detail(Foam, transparent: true), new Vector3(-0.04f, 0.037f, -0.022f));
        return Finish(root, look, new Vector3(0.03f, 0.05f, -0.03f), new Vector3(-0.035f, 0.04f, 0.02f));
    }

    // Bottom up along the outside of the sprayer's bottle, from its foot to its neck.
    private static readonly Vector2[] s_sprayBottle =
    [
        new(0f, 0f), new(0.026f, 0f), new(0.03f, 0.006f), new(0.031f, 0.08f), new(0.027f, 0.1f), new(0.013f, 0.112f),
        new(0.012f, 0.122f), new(0f, 0.122f),
    ];

    /// <summary>A trigger sprayer standing 18 cm tall: a water bottle under a head with its nozzle at the tip.</summary>
    public static GameObject Sprayer(bool premium = false)
    {
        var (root, look) = Begin("Sprayer", premium);
        var t = root.Transform;
        PropKit.Part(t, "Bottle", PropKit.Lathe("sprayer bottle", s_sprayBottle), look.Body(Sky), new Vector3(0f, -0.165f, -0.045f));
        PropKit.Part(t, "Label", PropKit.Cylinder(0.0315f, 0.04f, 32), look.Trim(Milk), new Vector3(0f, -0.115f, -0.045f));
        PropKit.Part(t, "Drop", PropKit.Sphere(0.009f, 16), ToolLook.Detail(Sky), new Vector3(0f, -0.115f, -0.0137f), null, new Vector3(1f, 1.3f, 0.4f));
        PropKit.Part(t, "Head", PropKit.Box(new Vector3(0.032f, 0.034f, 0.07f), 0.01f), look.Trim(Milk), new Vector3(0f, -0.012f, -0.037f));
        PropKit.Part(t, "Nozzle", PropKit.Cylinder(0.0065f, 0.012f, 16), look.Body(Sky), new Vector3(0f, -0.006f, -0.004f), PropKit.AlongZ);
        var trigger = PropKit.Part(t, "Trigger", PropKit.Box(new Vector3(0.014f, 0.04f, 0.009f), 0.004f), look.Trim(Coral), new Vector3(0f, -0.045f, -0.012f));
        trigger.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
        return Finish(root, look, new Vector3(0.03f, -0.06f, -0.03f), new Vector3(-0.025f, 0.012f, -0.05f));
    }

    // The perfume bottle's glass: a faceted body with shoulders and a short neck.
    private static readonly Vector2[] s_perfumeBottle =
    [
        new(0f, 0f), new(0.03f, 0f), new(0.036f, 0.008f), new(0.036f, 0.05f), new(0.022f, 0.066f), new(0.009f, 0.07f),
        new(0f, 0.07f),
    ];

    /// <summary>A faceted perfume bottle 9 cm tall with an atomiser: the nozzle at the tip, the squeeze bulb on its hose to the side.</summary>
    public static GameObject Perfume(bool premium = false)
    {
        var (root, look) = Begin("Perfume", premium);
        var t = root.Transform;
        var glass = ToolLook.Detail(Color.FromHex("#FFB6D5").WithAlpha(0.6f), transparent: true);
        PropKit.Part(t, "Scent", PropKit.Lathe("perfume scent", [new(0f, 0f), new(0.03f, 0f), new(0.03f, 0.035f), new(0f, 0.035f)], 8), ToolLook.Detail(Color.FromHex("#FF7FB2")), new Vector3(0f, -0.09f, -0.035f));
        PropKit.Part(t, "Bottle", PropKit.Lathe("perfume bottle", s_perfumeBottle, 8), glass, new Vector3(0f, -0.094f, -0.035f));
        PropKit.Part(t, "Collar", PropKit.Cylinder(0.011f, 0.016f, 20), look.Body(Sunny), new Vector3(0f, -0.018f, -0.035f));
        PropKit.Part(t, "Atomiser", PropKit.Sphere(0.01f, 16), look.Body(Sunny), new Vector3(0f, -0.006f, -0.035f));
        PropKit.Part(t, "Nozzle", PropKit.Cylinder(0.0035f, 0.032f, 12), look.Body(Sunny), new Vector3(0f, -0.003f, -0.018f), PropKit.AlongZ);
        PropKit.Part(t, "Hose", PropKit.Cylinder(0.0025f, 0.04f, 10), look.Trim(Pink), new Vector3(0.028f, -0.01f, -0.035f), PropKit.AlongX);
        PropKit.Part(t, "Bulb", PropKit.Sphere(0.013f, 18), look.Trim(Pink), new Vector3(0.055f, -0.012f, -0.035f), null, new Vector3(1.25f, 1f, 1f));
        PropKit.Part(t, "Tassel", PropKit.Cone(0.005f, 0.018f, 10), look.Trim(Sunny), new Vector3(0.07f, -0.024f, -0.035f));
        return Finish(root, look, new Vector3(0.03f, -0.04f, -0.05f), new Vector3(-0.03f, -0.02f, -0.02f));
    }
}
