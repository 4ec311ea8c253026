namespace Tailwag.Engine.Audio;

/// <summary>
/// Where sources send their sound: a device, nothing, or a recorder. Registered as an engine service; the
/// engine keeps the play state and clocks itself, so a backend only has to make (or note) the noise.
/// </summary>
/// <remarks>Voice ids are never 0; calls with an id the backend does not know are ignored.</remarks>
public interface IAudioBackend
{
    /// <summary>Starts sounding a clip and returns the id of the new voice.</summary>
    int Start(in AudioPlayback playback);

    /// <summary>Silences a voice at once (stop, disable, destroy, replay).</summary>
    void Stop(int voice);

    /// <summary>The voice has reached its end by the engine's clock; let it finish by itself and forget it.</summary>
    void Release(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>The voice's effective volume changed (source volume or master volume).</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Called once a frame after every source has advanced its clock.</summary>
    void Update();
}
