/*
 * Builds the two one-shot particle systems of the gift balloon. Both methods take the shared setup
 * from Burst, then set their own speed, size, colour, gravity and radius. BalloonArt stores the
 * results in BalloonPop, whose Pop and Shine start them when the "Open" clip's events fire.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Home;

/// <summary>The balloon's two bursts, waiting unplayed: a shower of bright confetti where the balloons pop, and gold sparkles out of the open present.</summary>
public static class BalloonBursts
{
    public const int ConfettiCount = 70;
    public const int SparkleCount = 40;

    public static ParticleSystem Confetti(Transform body, Vector3 at)
    {
        // The last piece is gone 1.3 s after the pop at 0.14 s, so at 1.44 s, just inside the
        // clip's 1.45 s.
        var system = Burst(body, "Confetti", at, ConfettiCount, 1.3f);
        system.StartSpeed = new FloatRange(0.8f, 1.8f);
        system.StartSize = new FloatRange(0.05f, 0.09f);
        system.StartColor = new ColorRange(BalloonArt.Red, BalloonArt.Blue);
        // Paper falls: the pieces fly out, then drift down.
        system.GravityModifier = 0.25f;
        system.Shape.Radius = 0.12f;
        return system;
    }

    public static ParticleSystem Sparkles(Transform body, Vector3 at)
    {
        var system = Burst(body, "Sparkles", at, SparkleCount, 1f);
        system.StartSpeed = new FloatRange(0.3f, 0.9f);
        system.StartSize = new FloatRange(0.05f, 0.1f);
        system.StartColor = new ColorRange(Color.FromHex("#FFE36E"), Color.FromHex("#FFFFFF"));
        // Negative gravity makes the sparkles rise.
        system.GravityModifier = -0.1f;
        system.Shape.Radius = 0.05f;
        return system;
    }

    private static ParticleSystem Burst(Transform parent, string name, Vector3 at, int count, float seconds)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = seconds;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        // The cap equals the burst, so raising one without the other would cut pieces off.
        system.MaxParticles = count;
        // Pieces already thrown stay in the room's space and do not follow the parent's bob.
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.StartLifetime = new FloatRange(seconds * 0.6f, seconds);
        system.Shape.Type = ParticleShapeType.Sphere;
        system.ColorOverLifetimeEnabled = true;
        // White keys leave the start colour untouched; alpha holds until 60% of each piece's life,
        // then fades to zero.
        system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.6f), new(0f, 1f)]);
        system.SizeOverLifetimeEnabled = true;
        system.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.4f);
        return system;
    }
}
