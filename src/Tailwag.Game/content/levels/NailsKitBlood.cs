/*
 * Builds a particle system under the clippers' blade that stays idle until something plays it,
 * then throws one burst of drops; BuildTool hands it to the controller as its bloodParticle.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Levels;

/// <summary>The little splash of blood a cut into the quick gives off at the blade.</summary>
public static class NailsKitBlood
{
    public const int Drops = 14;

    public static ParticleSystem Build(Transform blade)
    {
        var go = new GameObject("Blood");
        go.Transform.SetParent(blade, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 0.08f);
        // Out of the cut towards the viewer.
        go.Transform.LocalRotation = Quaternion.AngleAxis(180f, Vector3.UnitY);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 0.6f;
        system.RateOverTime = 0f;
        // With the steady rate at zero, this burst at time 0 is the only source of drops.
        system.Bursts.Add(new ParticleBurst(0f, Drops));
        // Drops already thrown stay on their own path when the blade moves, instead of being
        // dragged along.
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.StartLifetime = new FloatRange(0.45f, 0.8f);
        system.StartSpeed = new FloatRange(0.35f, 0.8f);
        system.StartSize = new FloatRange(0.008f, 0.018f);
        system.StartColor = new ColorRange(Color.FromHex("#E0203A"), Color.FromHex("#FF4D5E"));
        system.GravityModifier = 0.6f;
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Radius = 0.005f;
        system.Shape.Angle = 40f;
        system.ColorOverLifetimeEnabled = true;
        // White keys keep the start colour; alpha holds for 70% of a drop's life, so one living
        // 0.8 s starts fading at 0.56 s.
        system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.7f), new(0f, 1f)]);
        return system;
    }
}
