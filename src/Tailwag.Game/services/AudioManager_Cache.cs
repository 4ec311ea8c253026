using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

public sealed partial class AudioManager
{
    /// <summary>Sets the voice channel's volume from the voice volume and plays the clip once at it; gives the clip's length.</summary>
    public float PlayVoice(AudioClip? audioClip, float volumeScale)
    {
        if (m_VoiceSource is not { } source)
        {
            return 0f;
        }
        source.Volume = VoiceVolume * DefaultVoiceVolume * volumeScale;
        OneShot(source, audioClip, source.Volume);
        return audioClip?.Length ?? 0f;
    }

    /// <summary>Plays a named voice, once over the channel or as its own clip.</summary>
    public void PlayVoice(string audioName, float volumeScale, bool playOneShot)
    {
        CacheClip(m_VoicePath, audioName);
        if (m_VoiceSource is not { } source)
        {
            return;
        }
        source.Volume = VoiceVolume * DefaultVoiceVolume * volumeScale;
        var clip = m_AudioDict[audioName];
        if (playOneShot)
        {
            OneShot(source, clip, source.Volume);
            return;
        }
        source.Clip = clip;
        source.Play();
        NoteMain(source);
    }

    public void SetVoicePitch(float pitch)
    {
        if (m_VoiceSource is not null)
        {
            m_VoiceSource.Pitch = pitch;
        }
    }

    /// <summary>Loads a clip from a folder into the cache once; a clip that is not there is logged and cached as missing.</summary>
    public void CacheClip(string path, string audioName)
    {
        if (m_AudioDict.ContainsKey(audioName))
        {
            return;
        }
        var fullPath = JoinPath(path, audioName);
        var clip = Resources.Load<AudioClip>(fullPath);
        if (clip is null)
        {
            Log.Error("audioclip not found " + fullPath);
        }
        // Kept even when missing, so a missing name is looked up and logged only once.
        m_AudioDict[audioName] = clip;
    }

    public void CacheClip(AudioClip? clip, string audioName) => m_AudioDict.TryAdd(audioName, clip);

    public void CacheSfx(string audioName) => CacheClip(m_SfxPath, audioName);

    public void CacheSfx(string[] array)
    {
        foreach (var name in array)
        {
            CacheClip(m_SfxPath, name);
        }
    }

    /// <summary>Forgets one cached clip.</summary>
    /// <remarks>Clips are shared and made once per process, so there is nothing further to unload.</remarks>
    public void ClearCacheClip(string audioName, bool unloadClip) => m_AudioDict.Remove(audioName);

    public void ClearCacheClip() => m_AudioDict.Clear();
}
