using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Rendering;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 s_gravity = new(0f, -9.81f, 0f);

    private Vector3 _lastOrigin;
    private bool _hasLastOrigin;

    /// <summary>What one step needs to know about the emitter, worked out once per step.</summary>
    private readonly struct EmitterFrame
    {
        public EmitterFrame(ParticleSystem system, float deltaTime)
        {
            var transform = system.Transform;
            LocalToWorld = transform.LocalToWorldMatrix;
            Rotation = transform.Rotation;
            World = system.SimulationSpace == ParticleSimulationSpace.World;
            DeltaTime = deltaTime;
            var origin = LocalToWorld.Translation;
            // A moving emitter in world space spreads one frame's particles along the way it came.
            Travel = World && system._hasLastOrigin ? system._lastOrigin - origin : Vector3.Zero;
            var gravity = s_gravity * system.GravityModifier;
            Gravity = World || gravity == Vector3.Zero ? gravity : Vector3.TransformNormal(gravity, transform.WorldToLocalMatrix);
        }

        public static EmitterFrame Still(ParticleSystem system) => new(system, 0f);

        public Matrix4x4 LocalToWorld { get; }
        public Quaternion Rotation { get; }
        public bool World { get; }
        public float DeltaTime { get; }

        /// <summary>From where the emitter is now back to where it was at the start of the step (world only).</summary>
        public Vector3 Travel { get; }

        /// <summary>Acceleration in the simulation space.</summary>
        public Vector3 Gravity { get; }
    }

    /// <summary>Moves the system on by <paramref name="deltaTime"/> scaled seconds: ages, moves and retires particles, then emits.</summary>
    private void Step(float deltaTime)
    {
        if (deltaTime <= 0f || (_count == 0 && !_emitting))
        {
            _hasLastOrigin = false;
            return;
        }
        var frame = new EmitterFrame(this, deltaTime);
        Advance(deltaTime, frame.Gravity);
        if (_emitting)
        {
            EmitOver(deltaTime, in frame);
        }
        _lastOrigin = frame.LocalToWorld.Translation;
        _hasLastOrigin = true;
    }

    private void Advance(float deltaTime, Vector3 gravity)
    {
        var particles = _particles;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the drawer, so the last one fills the gap.
                p = particles[--_count];
                continue;
            }
            Move(ref p, gravity, deltaTime);
            Refresh(ref p);
            i++;
        }
    }

    private static void Move(ref Particle p, Vector3 gravity, float seconds)
    {
        p.Velocity += gravity * seconds;
        p.Position += p.Velocity * seconds;
    }

    private void Refresh(ref Particle p)
    {
        var age = p.NormalizedAge;
        p.Size = SizeOverLifetimeEnabled ? p.StartSize * _sizeOverLifetime.Evaluate(age) : p.StartSize;
        p.Color = ColorOverLifetimeEnabled ? p.StartColor * _colorOverLifetime.Evaluate(age) : p.StartColor;
    }

    /// <summary>
    /// Emits what the rate and the bursts call for over the next <paramref name="deltaTime"/> seconds of playback,
    /// cycle by cycle. Each particle is born at its own moment within the step and has already lived the rest of it.
    /// </summary>
    private void EmitOver(float deltaTime, in EmitterFrame frame)
    {
        var untilEnd = deltaTime;
        while (untilEnd > 0f && _emitting)
        {
            var duration = MathF.Max(MinimumDuration, Duration);
            var left = MathF.Max(0f, duration - _playbackTime);
            var endsCycle = left <= untilEnd;
            var from = _playbackTime;
            var span = endsCycle ? left : untilEnd;
            EmitAtRate(span, untilEnd, in frame);
            EmitBursts(from, from + span, duration, untilEnd, in frame);
            untilEnd -= span;
            if (!endsCycle)
            {
                _playbackTime = from + span;
            }
            else if (Loop)
            {
                _playbackTime = 0f;
            }
            else
            {
                _playbackTime = duration;
                _emitting = false;
            }
        }
    }

    // untilEnd: seconds from the start of this span to the end of the step.
    private void EmitAtRate(float span, float untilEnd, in EmitterFrame frame)
    {
        var rate = RateOverTime;
        if (!(rate > 0f) || span <= 0f)
        {
            return;
        }
        var owed = _emissionDebt;
        _emissionDebt += rate * span;
        var due = MathF.Floor(_emissionDebt);
        _emissionDebt -= due;
        var room = Math.Max(0, _maxParticles - _count);
        var n = due < room ? (int)due : room;
        for (var k = 1; k <= n; k++)
        {
            // The k-th whole particle of the debt falls due this long into the span.
            var bornAt = MathF.Min(span, (k - owed) / rate);
            Spawn(untilEnd - bornAt, in frame);
        }
    }

    private void EmitBursts(float from, float to, float duration, float untilEnd, in EmitterFrame frame)
    {
        var bursts = Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.Count <= 0)
            {
                continue;
            }
            var interval = MathF.Max(0.0001f, burst.Interval);
            var cycles = burst.Cycles <= 0 ? int.MaxValue : burst.Cycles;
            var first = Math.Max(0, (int)MathF.Floor((from - burst.Time) / interval));
            for (var c = first; c < cycles; c++)
            {
                var at = burst.Time + c * interval;
                if (at >= to || at >= duration)
                {
                    break;
                }
                if (at < from)
                {
                    continue;
                }
                for (var i = 0; i < burst.Count && Spawn(untilEnd - (at - from), in frame); i++)
                {
                }
            }
        }
    }

    /// <summary>Adds one particle that has already lived <paramref name="age"/> seconds; false when the system is full.</summary>
    private bool Spawn(float age, in EmitterFrame frame)
    {
        if (_count >= _maxParticles)
        {
            return false;
        }
        EnsureStorage();
        var random = GameObject.Context.Random;
        Shape.Sample(random, out var position, out var direction);
        var lifetime = StartLifetime.Pick(random);
        var speed = StartSpeed.Pick(random);
        var size = StartSize.Pick(random);
        var color = StartColor.Pick(random);
        if (age >= lifetime)
        {
            // Born and gone within the same step: it still used its random numbers, so runs stay in step.
            return true;
        }
        var velocity = direction * speed;
        if (frame.World)
        {
            position = Vector3.Transform(position, frame.LocalToWorld);
            velocity = Vector3.Transform(velocity, frame.Rotation);
            if (frame.DeltaTime > 0f)
            {
                position += frame.Travel * (age / frame.DeltaTime);
            }
        }
        ref var p = ref _particles[_count++];
        p = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = lifetime,
            StartSize = size,
            StartColor = color,
            Age = age,
        };
        if (age > 0f)
        {
            Move(ref p, frame.Gravity, age);
        }
        Refresh(ref p);
        return true;
    }

    private void EnsureStorage()
    {
        if (_particles.Length != _maxParticles)
        {
            var grown = new Particle[_maxParticles];
            _particles.AsSpan(0, Math.Min(_count, _maxParticles)).CopyTo(grown);
            _particles = grown;
        }
    }
}
