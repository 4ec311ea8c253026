/*
 * Checks how particles live, move and look by stepping a host frame by frame and reading the
 * particles back from their system. Except in the seed test, systems come from ParticleRig.Still,
 * whose zero rate, zero speed and long lifetime leave only the behaviour a test switches on. A
 * system is not handed to the rig, yet the rig's steps drive it, so a test makes the rig first and
 * keeps it until its checks are done. RunUntil takes times on the host's clock, not durations, so
 * a second call carries on from the first.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

public class ParticleMotionTests
{
    [Fact]
    public void ParticlesLiveTheirLifetimeAndThenAreGone()
    {
        using var rig = new ParticleRig();
        var fixedLife = ParticleRig.Still("Fixed");
        fixedLife.StartLifetime = 0.5f;
        var ranged = ParticleRig.Still("Ranged");
        ranged.StartLifetime = new FloatRange(0.2f, 0.8f);
        fixedLife.Emit(5);
        ranged.Emit(50);

        rig.RunUntil(0.45);
        Assert.Equal(5, fixedLife.ParticleCount);
        // Lifetimes spread over 0.2 to 0.8 s, so at 0.45 s some have run out and some have not. A
        // count of 0 or 50 would mean the particles share one lifetime or ignore the range.
        Assert.InRange(ranged.ParticleCount, 1, 49);
        foreach (var p in ranged.Particles)
        {
            Assert.True(p.Lifetime >= 0.45f && p.Lifetime <= 0.8f, $"a particle of lifetime {p.Lifetime} is alive at 0.45 s");
            Assert.InRange(p.NormalizedAge, 0f, 1f);
        }
        // Three frames or so past the 0.5 s lifetime, so the check does not hang on which frame
        // removes a particle that expires right on a frame boundary.
        rig.RunUntil(0.55);
        Assert.Equal(0, fixedLife.ParticleCount);
        rig.RunUntil(0.81);
        Assert.Equal(0, ranged.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void GravityPullsDownInProportionToItsModifier(float modifier)
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still(at: new Vector3(0f, 10f, 0f));
        system.GravityModifier = modifier;
        system.Emit(1);
        rig.RunUntil(1.0);

        var p = system.Particles[0];
        // After one second the speed is g times the modifier: -19.62 for 2, and +4.905 for -0.5,
        // which makes the particle rise from 10 to about 12.45.
        Assert.Equal(-9.81f * modifier, p.Velocity.Y, 1e-3f);
        // Half g t², give or take what one frame's step adds.
        Assert.Equal(10f - 0.5f * 9.81f * modifier, system.WorldPosition(p).Y, 0.1f * MathF.Abs(modifier) + 1e-4f);
        // Compared without tolerance: gravity must leave the sideways parts at exactly zero, not
        // merely small.
        Assert.Equal(0f, p.Velocity.X);
        Assert.Equal(0f, p.Velocity.Z);
    }

    [Fact]
    public void GravityPullsTowardsTheGroundEvenFromASystemTurnedUpsideDown()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still(at: new Vector3(0f, 10f, 0f));
        // With this turn the system's own down is no longer the world's. The particle must still
        // fall from 10 to about 5.1 with x and z at zero, so gravity applied along the system's
        // axes would fail here.
        system.Transform.EulerAngles = new Vector3(180f, 0f, 30f);
        system.GravityModifier = 1f;
        system.Emit(1);
        rig.RunUntil(1.0);

        var world = system.WorldPosition(system.Particles[0]);
        Assert.Equal(10f - 0.5f * 9.81f, world.Y, 0.1f);
        Assert.Equal(0f, world.X, 3);
        Assert.Equal(0f, world.Z, 3);
    }

    [Fact]
    public void WorldParticlesStayWhereTheyWereEmittedAndLocalOnesMoveWithTheSystem()
    {
        using var rig = new ParticleRig();
        var parent = new GameObject("Carrier");
        var world = ParticleRig.Still("World", new Vector3(1f, 2f, 3f));
        world.SimulationSpace = ParticleSimulationSpace.World;
        var local = ParticleRig.Still("Local", new Vector3(1f, 2f, 3f));
        local.Transform.SetParent(parent.Transform);
        world.Emit(1);
        local.Emit(1);
        // One frame passes with both systems still in place, so the moves below happen to
        // particles that already exist.
        rig.Host.Step();

        world.Transform.Position = new Vector3(6f, 2f, 3f);
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        rig.Host.Step();

        AssertNear(new Vector3(1f, 2f, 3f), world.WorldPosition(world.Particles[0]));
        // The carrier turned a quarter about y and moved: the local particle goes with it, as the system itself did.
        AssertNear(local.Transform.Position, local.WorldPosition(local.Particles[0]));
        // Worked by hand: a quarter turn about y takes (1, 2, 3) to (3, 2, -1), and the carrier's
        // move adds (5, 0, 0). Without this fixed point the check above would also pass if system
        // and particle were wrong together.
        AssertNear(new Vector3(8f, 2f, -1f), local.Transform.Position);
    }

    [Fact]
    public void AWorldSystemMovingWhileItEmitsLeavesATrailBehind()
    {
        // Long frames of 0.1 s make each step emit five particles at a rate of 50, so there is a
        // clear stretch of path within one frame to spread them over.
        using var rig = new ParticleRig(frameSeconds: 0.1);
        var system = ParticleRig.Still();
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.RateOverTime = 50f;
        for (var i = 1; i <= 10; i++)
        {
            // The step comes before the move, so the first frame emits at x = 0, the tenth covers
            // the way from 8 to 9, and the last move to 10 is never emitted from.
            rig.Host.Step();
            system.Transform.Position = new Vector3(i, 0f, 0f);
        }

        // Ten frames of five particles, spread along the way from 0 to 9 rather than heaped at each frame's end.
        var xs = new List<float>();
        foreach (var p in system.Particles)
        {
            xs.Add(system.WorldPosition(p).X);
        }
        xs.Sort();
        Assert.Equal(50, xs.Count);
        Assert.InRange(xs[0], -0.01f, 0.01f);
        Assert.InRange(xs[^1], 8.7f, 9.01f);
        for (var i = 1; i < xs.Count; i++)
        {
            // Five particles per unit of way lie about 0.2 apart. Heaping them at each frame's end
            // would leave gaps of 1 and break the 0.3 limit.
            Assert.InRange(xs[i] - xs[i - 1], 0f, 0.3f);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndAnotherSeedOthers()
    {
        var first = Run(seed: 7);
        var again = Run(seed: 7);
        var other = Run(seed: 8);

        // Guards the comparisons below from passing on nearly empty arrays. The last second alone
        // emits about 30 particles, and none of them can have died, as the shortest lifetime is 1
        // s.
        Assert.True(first.Length > 20);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        // Each run has its own host, disposed before the next run begins, so only the seed differs
        // between them. Speed, lifetime, size and colour are all ranges, so a draw out of sequence
        // shows up in the compared particles.
        static Particle[] Run(int seed)
        {
            using var rig = new ParticleRig(seed: seed);
            var system = new GameObject("Fountain").AddComponent<ParticleSystem>();
            system.RateOverTime = 30f;
            system.Bursts.Add(new ParticleBurst(0.2f, 10));
            system.StartSpeed = new FloatRange(1f, 4f);
            system.StartLifetime = new FloatRange(1f, 3f);
            system.StartSize = new FloatRange(0.1f, 0.3f);
            system.StartColor = new ColorRange(Color.Red, Color.Blue);
            system.GravityModifier = 0.5f;
            rig.RunUntil(2.0);
            return system.Particles.ToArray();
        }
    }

    [Fact]
    public void PausedTimeFreezesTheParticles()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.RateOverTime = 10f;
        system.StartSpeed = 1f;
        rig.RunUntil(1.0);
        var before = system.Particles.ToArray();

        Time.TimeScale = 0f;
        // RunUntil loops on the host's clock, which has to keep going while scaled time stands
        // still, or this call would not return. Equal arrays also show that the rate of 10 per
        // second emits nothing during the pause.
        rig.RunUntil(2.0);
        Assert.Equal(before, system.Particles.ToArray());
    }

    [Fact]
    public void ColourAndSizeFollowTheirLifetimeCurvesOnlyWhileTheyAreOn()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.StartLifetime = 2f;
        system.StartSize = 0.5f;
        system.StartColor = new Color(1f, 0.5f, 1f, 0.8f);
        var fade = new Gradient();
        // The colour keys are the same at both ends and only alpha runs from 1 to 0, so the
        // expected colour depends on age through alpha alone.
        fade.SetKeys([new(new Color(0.2f, 0.4f, 0.6f), 0f), new(new Color(0.2f, 0.4f, 0.6f), 1f)], [new(1f, 0f), new(0f, 1f)]);
        system.ColorOverLifetime = fade;
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        system.Emit(1);
        rig.RunUntil(1.0);

        var p = system.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 2);
        // Both curves are set but not enabled, so half-way through its life the particle still
        // shows its start values.
        Assert.Equal(0.5f, p.Size);
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.8f), p.Color);

        system.ColorOverLifetimeEnabled = true;
        system.SizeOverLifetimeEnabled = true;
        // The switches show in the particle after a step, which also ages it to about 0.508. The
        // expected values therefore use the age read back afterwards rather than 0.5.
        rig.Host.Step();
        p = system.Particles[0];
        var age = p.NormalizedAge;
        // Curves multiply the start values. Size is 0.5 times a curve rising from 1 to 3, about
        // 1.008 here; green is 0.5 × 0.4 = 0.2, and alpha is 0.8 × (1 - age).
        Assert.Equal(0.5f * (1f + 2f * age), p.Size, 4);
        Assert.Equal(0.2f, p.Color.r, 4);
        Assert.Equal(0.2f, p.Color.g, 4);
        Assert.Equal(0.6f, p.Color.b, 4);
        Assert.Equal(0.8f * (1f - age), p.Color.a, 4);
    }

    [Fact]
    public void StartValuesDrawnFromARangeStayInsideIt()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.StartSize = new FloatRange(0.1f, 0.3f);
        system.StartColor = new ColorRange(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));
        // No frame is stepped, so the values checked are the ones given at birth.
        system.Emit(200);

        var sizes = new HashSet<float>();
        foreach (var p in system.Particles)
        {
            Assert.InRange(p.Size, 0.1f, 0.3f);
            // Somewhere on the line from red to blue.
            Assert.Equal(1f, p.Color.r + p.Color.b, 4);
            // Red and blue must come from one shared draw: a quarter of the way gives (0.75, 0,
            // 0.25). Drawing each channel by itself would break the sum of 1.
            Assert.Equal(0f, p.Color.g);
            sizes.Add(p.Size);
        }
        Assert.True(sizes.Count > 150, "sizes should differ from particle to particle");
    }

    /// <summary>
    /// A shape added here needs its own case in the test's switch, because the default branch
    /// checks for a box.
    /// </summary>
    public static TheoryData<ParticleShapeType> ShapeTypes =>
        new() { ParticleShapeType.Point, ParticleShapeType.Sphere, ParticleShapeType.Cone, ParticleShapeType.Box };

    [Theory]
    [MemberData(nameof(ShapeTypes))]
    public void EachShapeStartsParticlesInsideItAndSendsThemItsWay(ParticleShapeType type)
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still(at: new Vector3(2f, 1f, 0f));
        system.StartSpeed = 1f;
        system.Shape.Type = type;
        system.Shape.Radius = 0.5f;
        system.Shape.Angle = 30f;
        system.Shape.BoxSize = new Vector3(2f, 1f, 0.5f);
        system.Emit(300);

        var spread = Vector3.Zero;
        foreach (var p in system.Particles)
        {
            // Positions are relative to the system: it stands at (2, 1, 0), yet a point shape must
            // give exactly zero.
            var at = p.Position;
            var way = p.Velocity;
            Assert.Equal(1f, way.Length(), 4);
            switch (type)
            {
                case ParticleShapeType.Point:
                    Assert.Equal(Vector3.Zero, at);
                    break;
                case ParticleShapeType.Sphere:
                    Assert.True(at.Length() <= 0.5f + 1e-5f, $"{at} is outside the ball");
                    // Particles almost at the centre are let through, since a zero vector has no
                    // direction to normalize.
                    Assert.True(at.Length() < 1e-4f || Vector3.Dot(Vector3.Normalize(at), way) > 0.999f, "a sphere sends particles straight out");
                    break;
                case ParticleShapeType.Cone:
                    Assert.Equal(0f, at.Z);
                    Assert.True(new Vector2(at.X, at.Y).Length() <= 0.5f + 1e-5f, $"{at} is off the base");
                    // The cone opens along +z, so a unit velocity at most 30 degrees off that axis
                    // has a z of at least cos 30°, about 0.866.
                    Assert.True(way.Z >= MathF.Cos(30f * Mathf.Deg2Rad) - 1e-4f, $"{way} leans out more than the cone");
                    Assert.True(Vector2.Dot(new Vector2(at.X, at.Y), new Vector2(way.X, way.Y)) >= -1e-6f, "a cone spreads outwards");
                    break;
                default:
                    Assert.True(MathF.Abs(at.X) <= 1f && MathF.Abs(at.Y) <= 0.5f && MathF.Abs(at.Z) <= 0.25f, $"{at} is outside the box");
                    Assert.Equal(Vector3.UnitZ, way);
                    break;
            }
            // Measures whatever the shape should vary: a box sends every particle along +z, so its
            // positions count, while a point has a single position, so its directions count. Over
            // 300 particles a sum of 10 needs an average of only 0.033 per axis.
            spread += Vector3.Abs(type == ParticleShapeType.Box || type == ParticleShapeType.Cone ? at : way);
        }
        // Not all in one place or one direction.
        Assert.True(spread.X > 10f && spread.Y > 10f, $"particles bunch up: {spread}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
