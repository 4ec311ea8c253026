/*
 * Tracks playback by integer voice ids, each mapped to a raylib sound alias or music stream. Start
 * hands out an id and records a Voice under it only when something really plays; the other calls
 * look the id up and do nothing if it has no entry. A voice's Stream decides which family of
 * raylib calls applies: set for playbacks started as loops, null for one-shots, which use an alias
 * index instead. Update has to run regularly, because streams are refilled and looped aliases
 * restarted only there.
 */
using Raylib_cs;
using Tailwag.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Plays sources through raylib. Each clip becomes one sound with a few aliases, so one-shots of the same
/// clip overlap; a looping clip streams as music, which raylib loops without a gap.
/// </summary>
internal sealed partial class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // More overlapping copies of one clip than this only add noise; the oldest is restarted instead.
    private const int MaxAliasesPerClip = 8;

    /// <summary>
    /// Keyed by clip identity, not content, so two clips with equal samples get separate sounds.
    /// Entries stay until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private int _lastVoice;
    private bool _disposed;

    private sealed class ClipSounds
    {
        /// <summary>
        /// Holds the samples its aliases share; it is never played itself.
        /// </summary>
        public Sound Sound;
        /// <summary>
        /// Voices store indexes into this list, so entries are only appended, never removed or
        /// reordered, before Dispose.
        /// </summary>
        public readonly List<Sound> Aliases = new();
        public readonly List<MusicStream> Streams = new();
        /// <summary>
        /// Index of the alias to take over next once all are busy.
        /// </summary>
        public int NextSteal;
    }

    /// <summary>
    /// A struct, so a lookup yields a copy: changes to Loop or Paused must be written back to the
    /// dictionary to last.
    /// </summary>
    private struct Voice
    {
        public ClipSounds Clip;
        public int Alias;        // index into Aliases, or −1 for a stream
        public MusicStream? Stream;
        public bool Loop;
        public bool Paused;
    }

    /// <summary>
    /// Returns a fresh id even when nothing can play (disposed, no device, empty clip, failed
    /// stream). Such an id has no voice, so later calls with it do nothing.
    /// </summary>
    public int Start(in AudioPlayback playback)
    {
        var id = ++_lastVoice;
        if (_disposed || !IsAudioDeviceReady() || playback.Clip.Samples == 0)
        {
            return id;
        }
        var sounds = SoundsOf(playback.Clip);
        var voice = new Voice { Clip = sounds, Alias = -1, Loop = playback.Loop };
        if (playback.Loop)
        {
            var stream = FreeStream(sounds, playback.Clip);
            if (stream is null)
            {
                return id;
            }
            // Marks the stream as taken, so another loop of the same clip gets a different one
            // until Stop hands it back.
            stream.InUse = true;
            voice.Stream = stream;
            SetMusicVolume(stream.Music, Level(playback.Volume));
            SetMusicPitch(stream.Music, playback.Pitch);
            PlayMusicStream(stream.Music);
        }
        else
        {
            voice.Alias = FreeAlias(sounds);
            var sound = sounds.Aliases[voice.Alias];
            SetSoundVolume(sound, Level(playback.Volume));
            SetSoundPitch(sound, playback.Pitch);
            PlaySound(sound);
        }
        _voices[id] = voice;
        return id;
    }

    /// <summary>
    /// The voice is forgotten even if the device is gone; only the raylib calls need the device.
    /// </summary>
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v) || !IsAudioDeviceReady())
        {
            return;
        }
        if (v.Stream is { } stream)
        {
            StopMusicStream(stream.Music);
            stream.InUse = false;
        }
        else
        {
            StopSound(v.Clip.Aliases[v.Alias]);
        }
    }

    /// <summary>
    /// A forgotten one-shot's alias can be reused as soon as it falls silent, and Update no longer
    /// restarts it if it was looping.
    /// </summary>
    public void Release(int voice)
    {
        // A sound is left to play out its last few milliseconds; a stream the engine has finished with stops.
        if (_voices.TryGetValue(voice, out var v) && v.Stream is not null)
        {
            Stop(voice);
            return;
        }
        _voices.Remove(voice);
    }

    public void Pause(int voice) => Hold(voice, true);

    public void Resume(int voice) => Hold(voice, false);

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v) || !IsAudioDeviceReady())
        {
            return;
        }
        if (v.Stream is { } stream)
        {
            SetMusicVolume(stream.Music, Level(volume));
        }
        else
        {
            SetSoundVolume(v.Clip.Aliases[v.Alias], Level(volume));
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v) || !IsAudioDeviceReady())
        {
            return;
        }
        if (v.Stream is { } stream)
        {
            SetMusicPitch(stream.Music, pitch);
        }
        else
        {
            SetSoundPitch(v.Clip.Aliases[v.Alias], pitch);
        }
    }

    /// <summary>
    /// Needs no device check, as it only sets fields: a stream's flag travels with the Music passed
    /// to raylib, an alias's is read by Update.
    /// </summary>
    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }
        v.Loop = loop;
        if (v.Stream is { } stream)
        {
            stream.Music.Looping = loop;
        }
        _voices[voice] = v;
    }

    /// <summary>Feeds the streams and restarts sounds that were switched to looping after they began.</summary>
    public void Update()
    {
        if (_disposed || !IsAudioDeviceReady())
        {
            return;
        }
        foreach (var (_, v) in _voices)
        {
            // raylib reports a paused sound as not playing, so without this skip a paused looping
            // alias would restart from its beginning.
            if (v.Paused)
            {
                continue;
            }
            if (v.Stream is { } stream)
            {
                UpdateMusicStream(stream.Music);
            }
            else if (v.Loop && !IsSoundPlaying(v.Clip.Aliases[v.Alias]))
            {
                PlaySound(v.Clip.Aliases[v.Alias]);
            }
        }
    }

    /// <summary>
    /// Asking for the state the voice is already in does nothing, so repeated pauses need only one
    /// resume.
    /// </summary>
    private void Hold(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused || !IsAudioDeviceReady())
        {
            return;
        }
        v.Paused = paused;
        _voices[voice] = v;
        if (v.Stream is { } stream)
        {
            if (paused)
            {
                PauseMusicStream(stream.Music);
            }
            else
            {
                ResumeMusicStream(stream.Music);
            }
        }
        else if (paused)
        {
            PauseSound(v.Clip.Aliases[v.Alias]);
        }
        else
        {
            ResumeSound(v.Clip.Aliases[v.Alias]);
        }
    }

    // raylib amplifies above 1; effective volumes beyond it would only clip.
    private static float Level(float volume) => Math.Clamp(volume, 0f, 1f);
}
