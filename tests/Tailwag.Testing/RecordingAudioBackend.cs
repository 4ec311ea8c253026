using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;

namespace Tailwag.Testing;

/// <summary>
/// An audio backend that hears nothing and writes everything down: which clip each source played, at what
/// effective volume, looping or not, and whether it was paused, stopped or played to its end.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedSound> _played = [];
    private readonly Dictionary<int, RecordedSound> _live = new();
    private int _lastVoice;

    /// <summary>A recorder registered as the audio backend of the host's engine.</summary>
    public static RecordingAudioBackend On(Tailwag.Engine.Hosting.EngineHost host)
    {
        var recorder = new RecordingAudioBackend();
        host.Context.SetService<IAudioBackend>(recorder);
        return recorder;
    }

    /// <summary>Every sound started, in order.</summary>
    public IReadOnlyList<RecordedSound> Played => _played;

    /// <summary>The sounds of one clip, in order.</summary>
    public RecordedSound[] Of(string clipName) => _played.Where(s => s.ClipName == clipName).ToArray();

    /// <summary>The sounds playing (not paused) now.</summary>
    public RecordedSound[] Sounding => _played.Where(s => s.State == RecordedSoundState.Playing).ToArray();

    /// <summary>Times the backend was updated (once a frame).</summary>
    public int Updates { get; private set; }

    public int Start(in AudioPlayback playback)
    {
        var sound = new RecordedSound(++_lastVoice, playback, EngineContext.CurrentOrNull?.Time.FrameCount ?? 0);
        _played.Add(sound);
        _live[sound.Voice] = sound;
        return sound.Voice;
    }

    public void Stop(int voice) => Finish(voice, RecordedSoundState.Stopped);

    public void Release(int voice) => Finish(voice, RecordedSoundState.Ended);

    public void Pause(int voice)
    {
        if (_live.TryGetValue(voice, out var sound))
        {
            sound.State = RecordedSoundState.Paused;
        }
    }

    public void Resume(int voice)
    {
        if (_live.TryGetValue(voice, out var sound))
        {
            sound.State = RecordedSoundState.Playing;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_live.TryGetValue(voice, out var sound))
        {
            sound.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_live.TryGetValue(voice, out var sound))
        {
            sound.Pitch = pitch;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_live.TryGetValue(voice, out var sound))
        {
            sound.Loop = loop;
        }
    }

    public void Update() => Updates++;

    private void Finish(int voice, RecordedSoundState state)
    {
        if (_live.Remove(voice, out var sound))
        {
            sound.State = state;
        }
    }
}
