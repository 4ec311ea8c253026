using Tailwag.Engine.Core;

namespace Tailwag.Engine.Audio;

/// <summary>
/// The sound of one engine: the master volume, the backend sources play through (the registered
/// <see cref="IAudioBackend"/> service, or silence), and the clocks of the enabled sources.
/// </summary>
public sealed class AudioSystem
{
    private readonly EngineContext _context;
    private readonly SilentAudioBackend _silent = new();
    private float _masterVolume = 1f;

    internal AudioSystem(EngineContext context) => _context = context;

    /// <summary>The registered backend, or a silent one when none is.</summary>
    public IAudioBackend Backend => _context.GetService<IAudioBackend>() ?? _silent;

    /// <summary>Scales every sound: 0 silent, 1 full.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _masterVolume)
            {
                return;
            }
            _masterVolume = clamped;
            var backend = Backend;
            foreach (var source in _context.Registry.All<AudioSource>())
            {
                source.PushVolumes(backend);
            }
        }
    }

    /// <summary>Advances every enabled source by the frame's unscaled time, then lets the backend update.</summary>
    /// <remarks>Runs at the start of the frame, so a clip started during a frame counts from the next one.</remarks>
    internal void Update(double unscaledDeltaSeconds)
    {
        var backend = Backend;
        var delta = (float)unscaledDeltaSeconds;
        foreach (var source in _context.Registry.All<AudioSource>())
        {
            source.Advance(delta, backend);
        }
        backend.Update();
    }
}
