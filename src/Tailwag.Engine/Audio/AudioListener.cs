using Tailwag.Engine.Core;

namespace Tailwag.Engine.Audio;

/// <summary>The master volume every sound is scaled by: 0 silent, 1 full.</summary>
public static class AudioListener
{
    /// <remarks>Changing it reaches every sound already playing at once.</remarks>
    public static float Volume
    {
        get => EngineContext.Current.Audio.MasterVolume;
        set => EngineContext.Current.Audio.MasterVolume = value;
    }
}
