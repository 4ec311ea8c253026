namespace Tailwag.Engine.Audio;

/// <summary>
/// No sound device: nothing is heard. Sources still keep their clocks (the engine does that), so a clip
/// stops playing when it would have ended.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _lastVoice;

    public int Start(in AudioPlayback playback) => ++_lastVoice;

    public void Stop(int voice) { }

    public void Release(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLoop(int voice, bool loop) { }

    public void Update() { }
}
