/*
 * Builds the two particle effects that GalleryStage places over its turntable. Fountain and Burst
 * both start from Make, which creates the object under its parent, turns it upwards and sets the
 * shared limits, and then layer their own emission, shape and colours on top. Fountain emits at a
 * steady rate, while Burst emits only through a timed burst inside a cycle of BurstEvery seconds.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>The gallery's particles: a fountain of sparkles that warm from white to gold to pink as they fall, and a pop of confetti now and then.</summary>
public static class GallerySparkles
{
    /// <summary>Seconds between two pops of confetti.</summary>
    public const float BurstEvery = 3f;

    public const int BurstCount = 36;

    public static ParticleSystem Fountain(Transform parent, Vector3 position)
    {
        var system = Make(parent, "Sparkle Fountain", position);
        // At 60 a second and at most 2.2 seconds of life, about 132 sparkles are alive at once,
        // well under the cap of 300 set in Make.
        system.RateOverTime = 60f;
        system.StartLifetime = new FloatRange(1.6f, 2.2f);
        system.StartSpeed = new FloatRange(3.2f, 4.2f);
        system.StartSize = new FloatRange(0.16f, 0.3f);
        system.GravityModifier = 0.3f;
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Radius = 0.12f;
        system.Shape.Angle = 16f;
        system.ColorOverLifetimeEnabled = true;
        // The second list holds alpha and time pairs: sparkles fade in over the first 8% of life
        // and are gone at its end, so none appears or vanishes abruptly.
        system.ColorOverLifetime.SetKeys(
            [new(Color.White, 0f), new(Color.FromHex("#FFC94A"), 0.4f), new(Color.FromHex("#FF7FA8"), 1f)],
            [new(0f, 0f), new(1f, 0.08f), new(0.9f, 0.7f), new(0f, 1f)]);
        system.SizeOverLifetimeEnabled = true;
        system.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.4f);
        return system;
    }

    public static ParticleSystem Burst(Transform parent, Vector3 position)
    {
        var system = Make(parent, "Confetti Burst", position);
        system.Duration = BurstEvery;
        system.RateOverTime = 0f;
        // With the steady rate at zero this is the only source. Confetti thrown at 0.8 seconds
        // lives 1.5 at most, so it is gone by 2.3, before the 3 second cycle ends.
        system.Bursts.Add(new ParticleBurst(0.8f, BurstCount));
        system.StartLifetime = new FloatRange(1f, 1.5f);
        system.StartSpeed = new FloatRange(1.4f, 2.4f);
        system.StartSize = new FloatRange(0.14f, 0.22f);
        system.StartColor = new ColorRange(Color.FromHex("#FF8FB0"), Color.FromHex("#FFD36E"));
        system.GravityModifier = 0.3f;
        system.Shape.Type = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.2f;
        system.ColorOverLifetimeEnabled = true;
        system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.6f), new(0f, 1f)]);
        return system;
    }

    private static ParticleSystem Make(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        // A cone sprays along the system's +z: turn that to point straight up.
        go.Transform.LocalRotation = Quaternion.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
        var system = go.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.MaxParticles = 300;
        return system;
    }
}
