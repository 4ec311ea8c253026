namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>
/// One synthesised note: an oscillator with an envelope, optionally gliding from <see cref="Frequency"/>
/// to <see cref="EndFrequency"/>, with vibrato and frequency modulation.
/// </summary>
public readonly record struct Tone
{
    public Tone(Waveform wave, float frequency, float duration, Envelope envelope, float gain = 1f)
    {
        Wave = wave;
        Frequency = frequency;
        EndFrequency = frequency;
        Duration = duration;
        Envelope = envelope;
        Gain = gain;
    }

    public Waveform Wave { get; init; }

    /// <summary>Hz at the start.</summary>
    public float Frequency { get; init; }

    /// <summary>Hz at the end of the glide; the glide is even in pitch (exponential in Hz).</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the glide takes; 0 glides over the whole key time.</summary>
    public float GlideTime { get; init; }

    /// <summary>Seconds the key is held; the envelope's release follows.</summary>
    public float Duration { get; init; }

    public Envelope Envelope { get; init; }

    public float Gain { get; init; }

    /// <summary>Pulse width of the square wave, 0 to 1.</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Modulator frequency as a multiple of the carrier's (FM); 0 is no modulation.</summary>
    public float FmRatio { get; init; }

    /// <summary>Modulation index at the start and at the end of the tone (bells: high, then falling).</summary>
    public float FmIndex { get; init; }

    public float FmIndexEnd { get; init; }

    /// <summary>Seeds the noise waveform.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Key time plus release.</summary>
    public float Length => Duration + Envelope.Release;

    public Tone Glide(float endFrequency, float glideTime = 0f) => this with { EndFrequency = endFrequency, GlideTime = glideTime };

    public Tone WithVibrato(float rate, float depthSemitones) => this with { VibratoRate = rate, VibratoDepth = depthSemitones };

    public Tone WithFm(float ratio, float index, float indexEnd) => this with { FmRatio = ratio, FmIndex = index, FmIndexEnd = indexEnd };
}
