/*
 * Builds a one-shot particle system as a child of the camera and returns it idle, so the caller
 * has to start it when the celebration is due. The pieces come from two timed bursts, and gravity
 * brings them back down.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Home;

/// <summary>The celebration after a level: a shower of bright confetti thrown up in front of the camera that tumbles down over the room.</summary>
public static class HomeScreenConfetti
{
    public const string Name = "Particle Win";
    /// <summary>
    /// Split evenly over two bursts, 110 and 110. Keep it even: integer halving would drop a piece
    /// from an odd count.
    /// </summary>
    public const int Count = 220;

    public static ParticleSystem Build(Transform camera)
    {
        var go = new GameObject(Name);
        go.Transform.SetParent(camera, false);
        go.Transform.LocalPosition = new Vector3(0f, -0.4f, 1.9f);
        // Thrown upwards in a wide cone, they fall back through the view.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 2.6f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, Count / 2));
        system.Bursts.Add(new ParticleBurst(0.25f, Count / 2));
        system.MaxParticles = Count;
        // World space lets pieces already in the air fall through the room instead of following
        // the camera.
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.StartLifetime = new FloatRange(1.8f, 2.6f);
        system.StartSpeed = new FloatRange(1.4f, 2.4f);
        system.StartSize = new FloatRange(0.07f, 0.11f);
        system.StartColor = new ColorRange(Color.FromHex("#FFD34D"), Color.FromHex("#FF6FA8"));
        system.GravityModifier = 0.35f;
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Angle = 55f;
        system.Shape.Radius = 0.4f;
        system.ColorOverLifetimeEnabled = true;
        // Alpha holds until three quarters of a piece's life, so one living 2 s starts fading at
        // 1.5 s.
        system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.FromHex("#FFE58A"), 1f)], [new(1f, 0f), new(1f, 0.75f), new(0f, 1f)]);
        system.SizeOverLifetimeEnabled = true;
        system.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.6f);
        return system;
    }
}
