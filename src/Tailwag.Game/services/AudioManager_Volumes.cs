using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;

namespace Tailwag.Game.Services;

public sealed partial class AudioManager
{
    private static readonly EngineLocal<State> s_state = new(() => new State());

    public static float DefaultBgmVolume { get => s_state.Value.DefaultBgmVolume; set => s_state.Value.DefaultBgmVolume = value; }

    public static float DefaultSfxVolume { get => s_state.Value.DefaultSfxVolume; set => s_state.Value.DefaultSfxVolume = value; }

    /// <summary>The voice volume when the store has none, and also the voice channel's fixed factor.</summary>
    public static float DefaultVoiceVolume { get => s_state.Value.DefaultVoiceVolume; set => s_state.Value.DefaultVoiceVolume = value; }

    public static float DefaultBgmVolumeScale { get => s_state.Value.DefaultBgmVolumeScale; set => s_state.Value.DefaultBgmVolumeScale = value; }

    public static float DefaultSfxVolumeScale { get => s_state.Value.DefaultSfxVolumeScale; set => s_state.Value.DefaultSfxVolumeScale = value; }

    public static float DefaultVoiceVolumeScale { get => s_state.Value.DefaultVoiceVolumeScale; set => s_state.Value.DefaultVoiceVolumeScale = value; }

    /// <summary>−1 until first read from the store.</summary>
    public static float bgmVolume { get => s_state.Value.BgmVolume; set => s_state.Value.BgmVolume = value; }

    public static float sfxVolume { get => s_state.Value.SfxVolume; set => s_state.Value.SfxVolume = value; }

    public static float voiceVolume { get => s_state.Value.VoiceVolume; set => s_state.Value.VoiceVolume = value; }

    /// <summary>The factor of the music asked for last.</summary>
    public static float bgmVolumeScale { get => s_state.Value.BgmVolumeScale; set => s_state.Value.BgmVolumeScale = value; }

    /// <summary>The music volume; a change reaches the playing music at once.</summary>
    public float BgmVolume
    {
        get => bgmVolume = Restored(bgmVolume, PREF_BGM_VOLUME, DefaultBgmVolume);
        set
        {
            bgmVolume = value;
            if (m_BgmSource is not null)
            {
                m_BgmSource.Volume = bgmVolume * DefaultBgmVolumeScale * bgmVolumeScale;
            }
        }
    }

    /// <summary>The effects volume; a change is heard from the next effect.</summary>
    public float SfxVolume
    {
        get => sfxVolume = Restored(sfxVolume, PREF_SFX_VOLUME, DefaultSfxVolume);
        set => sfxVolume = value;
    }

    /// <summary>The voice volume; a change is heard from the next voice.</summary>
    public float VoiceVolume
    {
        get => voiceVolume = Restored(voiceVolume, PREF_VOICE_VOLUME, DefaultVoiceVolume);
        set => voiceVolume = value;
    }

    /// <summary>Writes the three volumes to the store; nothing else does.</summary>
    public void Save()
    {
        PlayerPrefs.SetFloat(PREF_BGM_VOLUME, BgmVolume);
        PlayerPrefs.SetFloat(PREF_SFX_VOLUME, SfxVolume);
        PlayerPrefs.SetFloat(PREF_VOICE_VOLUME, VoiceVolume);
    }

    // Reading only: a missing key gives the default without writing it.
    private static float Restored(float held, string key, float fallback) =>
        held == -1f ? PlayerPrefs.GetFloat(key, fallback) : held;

    private sealed class State
    {
        public AudioManager? Instance;
        public float DefaultBgmVolume = 1f;
        public float DefaultSfxVolume = 1f;
        public float DefaultVoiceVolume = 1f;
        public float DefaultBgmVolumeScale = 1f;
        public float DefaultSfxVolumeScale = 1f;
        public float DefaultVoiceVolumeScale = 1f;
        public float BgmVolume = -1f;
        public float SfxVolume = -1f;
        public float VoiceVolume = -1f;
        public float BgmVolumeScale = 1f;
    }
}
