namespace Tailwag.Engine.Audio.Synthesis;

public sealed partial class SynthTrack
{
    /// <summary>
    /// Plays an oscillator whose pitch and loudness follow functions of seconds since <paramref name="at"/>
    /// (a voice's intonation, a motor spinning up), for <paramref name="duration"/> seconds.
    /// </summary>
    public SynthTrack Add(Waveform wave, float at, float duration, Func<float, float> frequencyAt, Func<float, float> levelAt, float duty = 0.5f, uint seed = 1)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)MathF.Ceiling(duration * SampleRate);
        var dt = 1f / SampleRate;
        var phase = 0.0;
        var random = new SynthRandom(seed);
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var increment = Math.Max(0f, frequencyAt(t)) * dt;
            float value;
            if (wave == Waveform.Noise)
            {
                if (increment <= 0f || phase + increment >= 1.0 || i == 0)
                {
                    held = random.NextSigned();
                }
                value = held;
            }
            else
            {
                value = Oscillator.Sample(wave, (float)phase, increment, duty);
            }
            Mix(start + i, value * levelAt(t));
            phase += increment;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
            }
        }
        return this;
    }

    /// <summary>Multiplies every sample by <paramref name="gainAt"/>, a function of seconds into the track (tremolo, strokes, swells).</summary>
    public SynthTrack Shape(Func<float, float> gainAt)
    {
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= gainAt((float)i / SampleRate);
        }
        return this;
    }

    /// <summary>A separate copy, to filter one way while the original is filtered another.</summary>
    public SynthTrack Clone()
    {
        var copy = new SynthTrack(Length, SampleRate, Loop);
        _samples.CopyTo(copy._samples, 0);
        return copy;
    }
}
