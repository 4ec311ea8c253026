/*
 * Holds the backend voices a source has started and the clocks that decide when they end. The
 * playback methods store voice handles here; AudioSystem then calls Advance once per frame, which
 * releases a voice when its own count of clip time runs out, without asking the backend. Volume
 * and pitch changes are pushed to every held voice, paused ones included.
 */
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Audio;

public sealed partial class AudioSource
{
    private readonly List<OneShotVoice> _oneShots = new(4);
    /// <summary>
    /// Backend handle of the own clip's voice; 0 means none.
    /// </summary>
    private int _mainVoice;
    private bool _mainPaused;
    private float _time;

    /// <summary>
    /// Factor is kept apart from the source and master volumes so the product can be worked out
    /// again when either changes. Remaining counts clip seconds at pitch 1.
    /// </summary>
    private readonly record struct OneShotVoice(int Voice, float Factor, float Remaining, bool Paused = false);

    private AudioSystem Audio => GameObject.Context.Audio;

    private float EffectiveVolume(float factor) => _volume * factor * Audio.MasterVolume;

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        Log.Warning($"AudioSource.{what} on '{(IsAttached ? Name : "?")}' ignored: the source is disabled or its object inactive");
        return false;
    }

    private bool HasRunningOneShot()
    {
        foreach (var shot in _oneShots)
        {
            if (!shot.Paused)
            {
                return true;
            }
        }
        return false;
    }

    private void StopMain()
    {
        // Audio is reached only when a voice exists, so setting Clip before the source is attached
        // does not touch GameObject.
        if (_mainVoice != 0)
        {
            Audio.Backend.Stop(_mainVoice);
            _mainVoice = 0;
        }
        _mainPaused = false;
        _time = 0f;
    }

    private void ResumeOneShots(IAudioBackend backend)
    {
        for (var i = 0; i < _oneShots.Count; i++)
        {
            // This is a copy of the struct, so the changed state has to be stored back by index.
            var shot = _oneShots[i];
            if (shot.Paused)
            {
                backend.Resume(shot.Voice);
                _oneShots[i] = shot with { Paused = false };
            }
        }
    }

    /// <summary>Moves the clocks on by one frame and lets go of voices whose clip has ended.</summary>
    internal void Advance(float deltaSeconds, IAudioBackend backend)
    {
        // Clip time passed: at pitch 2 a frame of 0.1 s moves the clocks 0.2 s, and at pitch 0
        // they stand still.
        var step = deltaSeconds * _pitch;
        if (_mainVoice != 0 && !_mainPaused && _clip is not null)
        {
            _time += step;
            var length = _clip.Length;
            if (_time >= length)
            {
                if (_loop && length > 0f)
                {
                    // The remainder keeps the overshoot: 1.05 s into a 1 s clip becomes 0.05 s. A
                    // zero-length clip would give NaN here, so it is released even when looping.
                    _time %= length;
                }
                else
                {
                    backend.Release(_mainVoice);
                    _mainVoice = 0;
                    _time = 0f;
                }
            }
        }
        // Runs backwards so that the entry swapped into a freed slot has already been advanced
        // this frame.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.Paused)
            {
                continue;
            }
            var remaining = shot.Remaining - step;
            if (remaining > 0f)
            {
                _oneShots[i] = shot with { Remaining = remaining };
                continue;
            }
            backend.Release(shot.Voice);
            // Order among one-shots does not matter: swap the last one in.
            _oneShots[i] = _oneShots[^1];
            _oneShots.RemoveAt(_oneShots.Count - 1);
        }
    }

    internal void PushVolumes(IAudioBackend backend)
    {
        if (_mainVoice != 0)
        {
            backend.SetVolume(_mainVoice, EffectiveVolume(1f));
        }
        foreach (var shot in _oneShots)
        {
            backend.SetVolume(shot.Voice, EffectiveVolume(shot.Factor));
        }
    }

    private void PushPitch(IAudioBackend backend)
    {
        if (_mainVoice != 0)
        {
            backend.SetPitch(_mainVoice, _pitch);
        }
        foreach (var shot in _oneShots)
        {
            backend.SetPitch(shot.Voice, _pitch);
        }
    }
}
