using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Tools.Pliers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// A tick, built on the skin: a glossy round body with a little shield, tiny eyes and eight wriggling legs,
/// its mouth sunk into the skin. Its local y is the skin's normal and its head points along +z.
/// </summary>
internal static class PliersKitTick
{
    /// <summary>The tick is drawn a little larger than life, like the pliers, so it reads at the treatment distance.</summary>
    public const float Scale = 1.5f;

    public const float ColliderRadius = 0.045f;

    private static readonly Color BodyColor = Color.FromHex("#6B5149");
    private static readonly Color ShieldColor = Color.FromHex("#3F2F2B");
    private static readonly Color LegColor = Color.FromHex("#4A3B35");
    private static readonly Color SplashColor = Color.FromHex("#B0413E");

    public static GameObject Build(Transform skin, string name, Vector3 onSkin, float headingDegrees)
    {
        var tick = new GameObject(name) { Tag = VeChoController.TAG };
        tick.Transform.SetParent(skin, false);
        tick.Transform.LocalPosition = onSkin;
        tick.Transform.LocalRotation = Quaternion.Euler(0f, headingDegrees, 0f);
        tick.Transform.LocalScale = new Vector3(Scale);
        var sphere = tick.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, 0.015f, 0f);
        sphere.Radius = ColliderRadius / Scale;

        var body = PropKit.Node(tick.Transform, "Body", Vector3.Zero);
        var parts = Model(body);
        var anim = body.GameObject.AddComponent<Animator>();
        anim.Controller = PliersKitTickMotions.Machine(parts);
        body.GameObject.AddComponent<VechoAnim>();

        var vecho = tick.AddComponent<VeChoController>();
        vecho.vechoAnim = anim;
        vecho.targetOnSolid = PropKit.Node(tick.Transform, "Grip", new Vector3(0f, 0.03f, 0.004f));
        vecho.photFX = Splash(tick.Transform);
        return tick;
    }

    private static PliersKitTickParts Model(Transform body)
    {
        var shell = PropKit.Node(body, "Shell", Vector3.Zero);
        var round = PropKit.Sphere(0.5f, 20);
        PropKit.Part(shell, "Abdomen", round, PropKit.Paint(BodyColor, glossy: true), new Vector3(0f, 0.014f, -0.006f), scale: new Vector3(0.05f, 0.026f, 0.058f));
        PropKit.Part(shell, "Shield", round, PropKit.Paint(ShieldColor, glossy: true), new Vector3(0f, 0.022f, 0.014f), scale: new Vector3(0.034f, 0.016f, 0.026f));
        PropKit.Part(shell, "Head", round, PropKit.Paint(ShieldColor), new Vector3(0f, 0.01f, 0.03f), scale: new Vector3(0.018f, 0.012f, 0.016f));
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = PropKit.Part(shell, side < 0 ? "Eye Left" : "Eye Right", round, PropKit.Paint(Color.White), new Vector3(side * 0.008f, 0.028f, 0.022f), scale: new Vector3(0.009f));
            PropKit.Part(eye.Transform, "Pupil", round, PropKit.Paint(Color.FromHex("#1E1614")), new Vector3(0f, 0.15f, 0.3f), scale: new Vector3(0.55f));
        }
        var legs = new Transform[8];
        var leg = PropKit.Capsule(0.0032f, 0.032f, 10);
        float[] rows = [0.02f, 0.009f, -0.003f, -0.015f];
        for (var i = 0; i < legs.Length; i++)
        {
            var side = i < 4 ? -1f : 1f;
            var z = rows[i % 4];
            // Each leg hangs from a pivot at the body's rim and reaches out and down to the skin.
            var pivot = PropKit.Node(shell, $"Leg {i + 1}", new Vector3(side * 0.02f, 0.01f, z), LegRest(side, i % 4));
            PropKit.Part(pivot, "Segment", leg, PropKit.Paint(LegColor), new Vector3(side * 0.014f, 0f, 0f), PropKit.AlongX);
            legs[i] = pivot;
        }
        // The mouthparts stay buried in the skin; they stretch as the body is pulled away.
        var mouth = PropKit.Node(body, "Mouth", new Vector3(0f, 0.008f, 0.036f));
        PropKit.Part(mouth, "Barb", PropKit.Cone(0.0035f, 0.012f, 10), PropKit.Paint(ShieldColor), new Vector3(0f, -0.006f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        return new PliersKitTickParts(shell, mouth, legs);
    }

    /// <summary>A leg's resting turn: splayed forwards or backwards by its row, and tipped down to the skin.</summary>
    public static Quaternion LegRest(float side, int row) =>
        Quaternion.Euler(0f, side * (row - 1.5f) * -22f, side * -28f);

    private static ParticleSystem Splash(Transform tick)
    {
        var go = new GameObject("Splash");
        go.Transform.SetParent(tick, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var splash = go.AddComponent<ParticleSystem>();
        splash.PlayOnAwake = false;
        splash.Loop = false;
        splash.Duration = 0.6f;
        splash.RateOverTime = 0f;
        splash.Bursts.Add(new ParticleBurst(0f, 18));
        splash.StartLifetime = new FloatRange(0.3f, 0.55f);
        splash.StartSpeed = new FloatRange(0.4f, 0.9f);
        splash.StartSize = new FloatRange(0.015f, 0.03f);
        splash.StartColor = new ColorRange(SplashColor, Color.FromHex("#D9605A"));
        splash.GravityModifier = 0.4f;
        splash.SimulationSpace = ParticleSimulationSpace.World;
        splash.Shape.Type = ParticleShapeType.Sphere;
        splash.Shape.Radius = 0.02f;
        splash.MaxParticles = 40;
        return splash;
    }
}
