using Tailwag.Engine.Core;

namespace Tailwag.Engine.Audio;

/// <summary>The master volume every sound is scaled by: 0 silent, 1 full.</summary>
public static class AudioListener
{
    private static readonly EngineLocal<float[]> s_volume = new(() => [1f]);

    public static float Volume
    {
        get => s_volume.Value[0];
        set => s_volume.Value[0] = Math.Clamp(value, 0f, 1f);
    }
}
