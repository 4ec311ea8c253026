using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Home;

/// <summary>The arrival effect of a new item in the room: one puff of golden and pink sparkles from its middle that drift up and fade.</summary>
public static class ArrivalBurst
{
    public const string Name = "Arrival Burst";
    public const int Count = 64;

    /// <summary>Seconds until the last sparkle has faded.</summary>
    public const float Seconds = 1.6f;

    public static readonly Template Template = new(Name, Build);

    private static GameObject Build()
    {
        var go = new GameObject(Name);
        var system = go.AddComponent<ParticleSystem>();
        system.Loop = false;
        system.Duration = Seconds;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, Count));
        system.MaxParticles = Count;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.StartLifetime = new FloatRange(1.0f, Seconds);
        system.StartSpeed = new FloatRange(0.5f, 1.3f);
        system.StartSize = new FloatRange(0.07f, 0.15f);
        system.StartColor = new ColorRange(Color.FromHex("#FFCC3D"), Color.FromHex("#FF7FAE"));
        // A little lift against gravity so the sparkles float rather than fall.
        system.GravityModifier = -0.15f;
        system.Shape.Type = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.15f;
        system.ColorOverLifetimeEnabled = true;
        system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.5f), new(0f, 1f)]);
        system.SizeOverLifetimeEnabled = true;
        system.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.3f);
        go.Transform.LocalRotation = Quaternion.Identity;
        return go;
    }
}
