using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>Opens the sound device: a backend that plays through raylib, or a silent one when there is no device.</summary>
public static class RaylibAudio
{
    /// <summary>Starts raylib's audio device; without a sound card the game goes on silently and says so once.</summary>
    public static IAudioBackend Open()
    {
        using (new QuietRaylib())
        {
            InitAudioDevice();
        }
        if (IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }
        Log.Warning("No sound device could be opened; the game plays without sound");
        return new SilentAudioBackend();
    }

    /// <summary>Releases every sound of a device backend and closes the device.</summary>
    public static void Close(IAudioBackend? backend)
    {
        if (backend is RaylibAudioBackend device)
        {
            device.Dispose();
        }
    }
}
