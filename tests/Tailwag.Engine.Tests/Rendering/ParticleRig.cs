using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

/// <summary>A host on a clock the test sets, and particle systems that stand still unless a test says otherwise.</summary>
internal sealed class ParticleRig : IDisposable
{
    public ParticleRig(double frameSeconds = 1.0 / 60, int seed = 1)
    {
        Clock = new HeadlessPlatform(540, 960, frameSeconds);
        Host = EngineHost.Create(Clock, new HeadlessOptions { Seed = seed });
    }

    public HeadlessPlatform Clock { get; }

    public EngineHost Host { get; }

    /// <summary>A playing system whose particles sit still where they are born and outlive any test; no rate, no bursts.</summary>
    public static ParticleSystem Still(string name = "Particles", Vector3 at = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var system = go.AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.StartSpeed = 0f;
        system.StartLifetime = 1000f;
        system.MaxParticles = 100_000;
        system.Shape.Type = ParticleShapeType.Point;
        return system;
    }

    /// <summary>Steps whole frames until the host's clock reaches <paramref name="seconds"/>.</summary>
    public void RunUntil(double seconds)
    {
        while (Host.Time < seconds - 1e-9)
        {
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
