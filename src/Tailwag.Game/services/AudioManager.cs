using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// The one owner of the game's music, effects and voice: plays clips by name from their folders, caches
/// effect and voice clips, and keeps a volume per kind that it can restore from and save to the store.
/// </summary>
/// <remarks>Lives on a persistent object with three channels; a second copy destroys itself when it wakes.</remarks>
public sealed partial class AudioManager : Behaviour
{
    public const string PREF_SFX_VOLUME = "SFX_VOLUME";
    public const string PREF_BGM_VOLUME = "BGM_VOLUME";
    public const string PREF_VOICE_VOLUME = "VOICE_VOLUME";

    public string m_BgmPath = "Sounds/Bgm";
    public string m_SfxPath = "Sounds/Sfx";
    public string m_VoicePath = "Sounds/Voice";
    public string m_ButtonTapSfx = "sfx_button_tap";
    public AudioSource? m_BgmSource;
    public AudioSource? m_SfxSource;
    public AudioSource? m_VoiceSource;
    public readonly Dictionary<string, AudioClip?> m_AudioDict = new(StringComparer.Ordinal);
    public bool m_PauseBgm;

    /// <summary>The live manager, or null before one has woken.</summary>
    public static AudioManager? instance
    {
        get => s_state.Value.Instance;
        private set => s_state.Value.Instance = value;
    }

    public string bgmPath => m_BgmPath;

    public string sfxPath => m_SfxPath;

    public string voicePath => m_VoicePath;

    public AudioSource? voiceSource => m_VoiceSource;

    /// <summary>True pauses the music where it is; false carries on from there.</summary>
    public bool pauseBgm
    {
        set
        {
            m_PauseBgm = value;
            if (value)
            {
                m_BgmSource?.Pause();
            }
            else
            {
                m_BgmSource?.UnPause();
            }
        }
    }

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive())
        {
            // A second copy, such as the boot scene's when it is loaded again.
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        instance = this;
    }

    public void PlayButtonTapSfx() => PlaySfx(m_ButtonTapSfx, 1f, true, false);

    /// <summary>Plays a named effect: once over what is sounding, or as the effects channel's own clip.</summary>
    /// <remarks>A one-shot takes the channel's volume as its factor as well, so it sounds at that volume squared.</remarks>
    public void PlaySfx(string audioName, float volumeScale, bool oneShot, bool isLoop)
    {
        CacheClip(m_SfxPath, audioName);
        var source = m_SfxSource;
        if (source is null)
        {
            return;
        }
        source.Volume = SfxVolume * DefaultSfxVolumeScale * volumeScale;
        var clip = m_AudioDict[audioName];
        if (oneShot)
        {
            OneShot(source, clip, source.Volume);
            return;
        }
        source.Loop = isLoop;
        source.Clip = clip;
        source.Play();
        NoteMain(source);
    }

    /// <summary>A random one of the named effects, once.</summary>
    public void PlaySfx(string[] array, float volumeScale)
    {
        if (array is { Length: > 0 })
        {
            PlaySfx(array[EngineContext.Current.Random.Next(array.Length)], volumeScale, true, false);
        }
    }

    /// <summary>A random one of the clips, once.</summary>
    public void PlaySfx(AudioClip[] array, float volumeScale)
    {
        if (array is { Length: > 0 })
        {
            PlaySfx(array[EngineContext.Current.Random.Next(array.Length)], volumeScale);
        }
    }

    /// <summary>A clip once on the effects channel at the effects volume times <paramref name="volumeScale"/>; the channel's own volume stays.</summary>
    public void PlaySfx(AudioClip? audioClip, float volumeScale)
    {
        if (m_SfxSource is { } source)
        {
            OneShot(source, audioClip, SfxVolume * DefaultSfxVolumeScale * volumeScale);
        }
    }

    public void StopSfx() => m_SfxSource?.Stop();

    /// <summary>Length in seconds of a cached clip; 0 when it is not cached (or was not found).</summary>
    public float GetLength(string audioName) =>
        m_AudioDict.TryGetValue(audioName, out var clip) && clip is not null ? clip.Length : 0f;

    /// <summary>Plays named music at <paramref name="volumeScale"/>, unless that music is already playing.</summary>
    public void PlayBgm(string audioName, float volumeScale)
    {
        bgmVolumeScale = volumeScale;
        var source = m_BgmSource;
        if (source is null)
        {
            return;
        }
        source.Volume = BgmVolume * DefaultBgmVolumeScale * bgmVolumeScale;
        if (source.Clip is { } current)
        {
            // Exact names: "bgm" and "BGM" are two different tunes.
            if (string.Equals(current.Name, audioName, StringComparison.Ordinal))
            {
                if (!source.IsPlaying)
                {
                    source.Play();
                    NoteMain(source);
                }
                return;
            }
            StopBgm(true);
        }
        // Music that is not there simply leaves the channel quiet.
        source.Clip = Resources.Load<AudioClip>(JoinPath(m_BgmPath, audioName));
        source.Play();
        NoteMain(source);
    }

    /// <summary>Stops the music; with <paramref name="clearClip"/>, the channel lets go of its clip too.</summary>
    public void StopBgm(bool clearClip)
    {
        if (m_BgmSource is not { } source)
        {
            return;
        }
        if (source.IsPlaying)
        {
            source.Stop();
        }
        if (clearClip && source.Clip is not null)
        {
            // Clips are shared, synthesised once per process: letting go of the reference is all there is to release.
            source.Clip = null;
        }
    }

    private static void OneShot(AudioSource source, AudioClip? clip, float factor)
    {
        if (clip is null || !source.IsActiveAndEnabled)
        {
            return;
        }
        source.PlayOneShot(clip, factor);
        Note(clip.Name, source.Volume * Math.Max(0f, factor));
    }

    private static void NoteMain(AudioSource source)
    {
        if (source.Clip is { } clip && source.IsActiveAndEnabled)
        {
            Note(clip.Name, source.Volume);
        }
    }

    // What the player hears: the channel's volume times the one-shot's factor, times the master volume the engine applies on top.
    private static void Note(string clip, float volume) =>
        GameServices.Current.Record.Add(new RecordedSound(clip, volume * AudioListener.Volume));

    private static string JoinPath(string folder, string name) => $"{folder}/{name}";
}
