using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// Emits, moves and ages simple particles that the renderer draws as soft camera-facing quads. The system
/// steps in LateUpdate on scaled time, after every game script and clip animation (so it emits from where
/// they left it), and draws every random number from the engine's one seeded source, so a run repeats exactly.
/// </summary>
/// <remarks>
/// With <see cref="PlayOnAwake"/> a system starts playing in the first frame after it is enabled, so settings
/// made right after adding it still count. Live particles are kept in one array sized to
/// <see cref="MaxParticles"/>; once that is allocated a frame allocates nothing.
/// </remarks>
public sealed partial class ParticleSystem : Behaviour
{
    private const float MinimumDuration = 0.05f;

    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private bool _emitting;
    private bool _playOnEnablePending;
    private float _playbackTime;
    private float _emissionDebt;
    private Gradient _colorOverLifetime = new();
    private AnimationCurve _sizeOverLifetime = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Length of one cycle in seconds (at least 0.05); a system that does not loop stops emitting after one.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing each time the system is enabled, unless something plays or stops it first.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting; zero or less emits none.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at set moments of each cycle, on top of the rate.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second a new particle sets off at, along its shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiple of the world's gravity (9.81 units per second squared, downwards) that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Whether particles move with the system (local) or stay where they were emitted (world).</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Where new particles start and which way they go.</summary>
    public ParticleShape Shape { get; } = new();

    /// <summary>Whether <see cref="ColorOverLifetime"/> tints the particles as they age.</summary>
    public bool ColorOverLifetimeEnabled { get; set; }

    /// <summary>Multiplies each particle's start colour, sampled at its normalised age.</summary>
    public Gradient ColorOverLifetime
    {
        get => _colorOverLifetime;
        set => _colorOverLifetime = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether <see cref="SizeOverLifetime"/> scales the particles as they age.</summary>
    public bool SizeOverLifetimeEnabled { get; set; }

    /// <summary>Multiplies each particle's start size, evaluated at its normalised age.</summary>
    public AnimationCurve SizeOverLifetime
    {
        get => _sizeOverLifetime;
        set => _sizeOverLifetime = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Allocates room for <see cref="MaxParticles"/> now, so the first emission allocates nothing.</summary>
    public void Reserve() => EnsureStorage();

    /// <summary>Most particles alive at once; emission past it is dropped. Lowering it drops the surplus at once.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_count > _maxParticles)
            {
                _count = _maxParticles;
            }
        }
    }

    /// <summary>Emitting new particles, or about to start because it plays on awake.</summary>
    public bool IsEmitting => _emitting || PlayOnEnableWaiting;

    /// <summary>Emitting, or particles from earlier still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _playbackTime;

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order; valid until the system next steps or emits.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Takes a particle's position from the simulation space to the world.</summary>
    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>Where a particle is in the world (for many, read <see cref="SimulationToWorld"/> once instead).</summary>
    public Vector3 WorldPosition(in Particle particle) => Vector3.Transform(particle.Position, SimulationToWorld);

    // After game scripts and clip animation, which may both move the emitter this frame.
    internal override int ExecutionOrder => 200;

    private bool PlayOnEnableWaiting => _playOnEnablePending && PlayOnAwake;

    /// <summary>Starts emitting from the beginning of a cycle; a system already emitting carries on as it is.</summary>
    public void Play(bool withChildren = true) => Apply(Control.Play, withChildren);

    /// <summary>Stops emitting; by default the particles out live out their lifetime.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        Apply(behavior == ParticleStopBehavior.StopEmittingAndClear ? Control.StopAndClear : Control.Stop, withChildren);

    /// <summary>Removes every live particle at once; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true) => Apply(Control.Clear, withChildren);

    /// <summary>Emits <paramref name="count"/> particles now, from the system's shape, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }
        var frame = EmitterFrame.Still(this);
        for (var i = 0; i < count && Spawn(0f, in frame); i++)
        {
        }
    }

    protected internal override void OnEnable()
    {
        Registry.Register(this);
        _playOnEnablePending = true;
    }

    protected internal override void OnDisable()
    {
        Registry.Unregister(this);
        _playOnEnablePending = false;
    }

    protected internal override void LateUpdate()
    {
        if (PlayOnEnableWaiting)
        {
            Play(withChildren: false);
        }
        _playOnEnablePending = false;
        Step(Time.DeltaTime);
    }

    private enum Control
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    private void Apply(Control control, bool withChildren)
    {
        switch (control)
        {
            case Control.Play:
                if (!_emitting)
                {
                    _emitting = true;
                    _playbackTime = 0f;
                    _emissionDebt = 0f;
                    _hasLastOrigin = false;
                }
                break;
            case Control.Stop:
                _emitting = false;
                break;
            case Control.StopAndClear:
                _emitting = false;
                _count = 0;
                break;
            case Control.Clear:
                _count = 0;
                break;
        }
        // Whatever a script asks first wins over playing on awake.
        _playOnEnablePending = false;
        if (withChildren)
        {
            ApplyToChildren(Transform, control);
        }
    }

    private static void ApplyToChildren(Transform parent, Control control)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.GameObject.GetComponent<ParticleSystem>()?.Apply(control, withChildren: false);
            ApplyToChildren(child, control);
        }
    }
}
