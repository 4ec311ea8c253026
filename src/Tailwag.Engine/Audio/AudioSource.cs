using Tailwag.Engine.Core;

namespace Tailwag.Engine.Audio;

/// <summary>
/// A channel that plays a clip: its own clip (played, stopped, paused and resumed, looping or not) and any
/// number of one-shots over it, each at the source's volume times its own factor, all times the master volume.
/// </summary>
/// <remarks>
/// Time runs on the unscaled clock: pausing the game with the time scale does not pause its sounds.
/// Disabling or destroying the source stops everything it plays.
/// </remarks>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    /// <summary>The source's own clip; changing it stops what the source was playing as its own.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            _clip = value;
            StopMain();
        }
    }

    /// <summary>0 to 1; one-shots follow it as well.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (IsAttached)
            {
                PushVolumes(Audio.Backend);
            }
        }
    }

    /// <summary>Playback speed, 0 to 3; a clip at pitch 2 ends in half its length.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (IsAttached)
            {
                PushPitch(Audio.Backend);
            }
        }
    }

    /// <summary>Whether the source's own clip starts over when it ends.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }
            _loop = value;
            if (_mainVoice != 0 && IsAttached)
            {
                Audio.Backend.SetLoop(_mainVoice, value);
            }
        }
    }

    /// <summary>Plays the clip each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the own clip or any one-shot is sounding (not while paused).</summary>
    public bool IsPlaying => (_mainVoice != 0 && !_mainPaused) || HasRunningOneShot();

    /// <summary>Seconds into the own clip; 0 when it is not playing.</summary>
    public float Time => _time;

    /// <summary>Plays the own clip from the start, replacing it if it was playing; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }
        var backend = Audio.Backend;
        StopMain();
        ResumeOneShots(backend);
        if (_clip is null)
        {
            return;
        }
        _time = 0f;
        _mainPaused = false;
        _mainVoice = backend.Start(new AudioPlayback(this, _clip, EffectiveVolume(1f), _pitch, _loop, OneShot: false));
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot"))
        {
            return;
        }
        var factor = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = Audio.Backend.Start(new AudioPlayback(this, clip, EffectiveVolume(factor), _pitch, Loop: false, OneShot: true));
        _oneShots.Add(new OneShotVoice(voice, factor, clip.Length));
    }

    /// <summary>Stops the own clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots.Count == 0)
        {
            return;
        }
        var backend = Audio.Backend;
        foreach (var shot in _oneShots)
        {
            backend.Stop(shot.Voice);
        }
        _oneShots.Clear();
    }

    /// <summary>Holds everything the source plays where it is; <see cref="UnPause"/> carries on from there.</summary>
    public void Pause()
    {
        if (!IsAttached)
        {
            return;
        }
        var backend = Audio.Backend;
        if (_mainVoice != 0 && !_mainPaused)
        {
            _mainPaused = true;
            backend.Pause(_mainVoice);
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (!shot.Paused)
            {
                backend.Pause(shot.Voice);
                _oneShots[i] = shot with { Paused = true };
            }
        }
    }

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (!IsAttached)
        {
            return;
        }
        var backend = Audio.Backend;
        if (_mainVoice != 0 && _mainPaused)
        {
            _mainPaused = false;
            backend.Resume(_mainVoice);
        }
        ResumeOneShots(backend);
    }

    protected internal override void OnEnable()
    {
        Registry.Register(this);
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Registry.Unregister(this);
    }
}
