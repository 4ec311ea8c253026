namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>What a track filter lets through.</summary>
public enum FilterKind
{
    /// <summary>One pole: below the cutoff.</summary>
    LowPass,

    /// <summary>One pole: above the cutoff.</summary>
    HighPass,

    /// <summary>A resonance around the centre frequency (formants, whistles, hollow knocks).</summary>
    BandPass,
}
