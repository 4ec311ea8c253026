/*
 * Creates, reuses and frees the raylib objects that voices play on. SoundsOf loads a clip's
 * samples on first use; Start then asks FreeAlias or FreeStream for something idle, and a new one
 * is made when none is found. Aliases are capped per clip and taken over beyond that, while
 * streams are added as needed. All of them are kept until Dispose.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tailwag.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

internal sealed partial class RaylibAudioBackend
{
    /// <summary>A clip streamed as music from a WAV image in native memory, which raylib reads while it plays.</summary>
    private sealed unsafe class MusicStream(Music music, byte* data)
    {
        /// <summary>
        /// A field rather than a property, so setting Music.Looping changes the stored struct and
        /// not a copy.
        /// </summary>
        public Music Music = music;
        /// <summary>
        /// Owned by this object: it must outlive the music and is freed only after the stream is
        /// unloaded.
        /// </summary>
        public byte* Data = data;
        public bool InUse;
    }

    private unsafe ClipSounds SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds))
        {
            return sounds;
        }
        sounds = new ClipSounds();
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound's own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sounds.Sound = LoadSoundFromWave(wave);
        }
        _clips[clip] = sounds;
        return sounds;
    }

    /// <summary>An alias of the clip that is not sounding, a new one while there are few, else the oldest.</summary>
    private int FreeAlias(ClipSounds sounds)
    {
        for (var i = 0; i < sounds.Aliases.Count; i++)
        {
            // A silent alias may still belong to a voice: a looping one awaits its restart in
            // Update, a paused one its resume.
            if (!IsSoundPlaying(sounds.Aliases[i]) && !HeldByVoice(sounds, i))
            {
                return i;
            }
        }
        if (sounds.Aliases.Count < MaxAliasesPerClip)
        {
            sounds.Aliases.Add(LoadSoundAlias(sounds.Sound));
            return sounds.Aliases.Count - 1;
        }
        var stolen = sounds.NextSteal;
        // Takes turns through the full list: with 8 aliases, 6 leads to 7, and 7 wraps to 0.
        sounds.NextSteal = (stolen + 1) % sounds.Aliases.Count;
        // Drops the old voices first, so a later Stop or SetVolume with their ids cannot touch the
        // new sound.
        ForgetVoicesOn(sounds, stolen);
        StopSound(sounds.Aliases[stolen]);
        return stolen;
    }

    private unsafe MusicStream? FreeStream(ClipSounds sounds, AudioClip clip)
    {
        foreach (var stream in sounds.Streams)
        {
            if (!stream.InUse)
            {
                // SetLoop may have switched looping off during the stream's previous use.
                stream.Music.Looping = true;
                return stream;
            }
        }
        var bytes = WaveFile.Encode(clip);
        // Native memory, because raylib goes on reading it after this method returns, when a
        // managed array could be moved or collected.
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length);
        }
        if (!IsMusicValid(music))
        {
            // No MusicStream was made to own the memory, so it is freed here.
            NativeMemory.Free(data);
            return null;
        }
        music.Looping = true;
        var made = new MusicStream(music, data);
        sounds.Streams.Add(made);
        return made;
    }

    private bool HeldByVoice(ClipSounds sounds, int alias)
    {
        foreach (var (_, v) in _voices)
        {
            if (ReferenceEquals(v.Clip, sounds) && v.Alias == alias && (v.Loop || v.Paused))
            {
                return true;
            }
        }
        return false;
    }

    private void ForgetVoicesOn(ClipSounds sounds, int alias)
    {
        foreach (var (id, v) in _voices)
        {
            if (ReferenceEquals(v.Clip, sounds) && v.Alias == alias)
            {
                // Dictionary allows Remove while it is being enumerated; adding an entry here
                // would throw.
                _voices.Remove(id);
            }
        }
    }

    public unsafe void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // Set before anything is released, so Start and Update do nothing from here on and a
        // second Dispose returns at once.
        _disposed = true;
        _voices.Clear();
        if (IsAudioDeviceReady())
        {
            foreach (var sounds in _clips.Values)
            {
                // Aliases go before their sound, since they play from its sample data.
                foreach (var alias in sounds.Aliases)
                {
                    UnloadSoundAlias(alias);
                }
                UnloadSound(sounds.Sound);
                foreach (var stream in sounds.Streams)
                {
                    UnloadMusicStream(stream.Music);
                    NativeMemory.Free(stream.Data);
                }
            }
            CloseAudioDevice();
        }
        _clips.Clear();
    }
}
