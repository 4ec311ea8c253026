namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer that tones, noise and other tracks are mixed into and filters run over, then turned into a
/// clip. A looping track wraps everything around its end (notes ringing past it, echoes, filter state), so
/// the clip joins its own start without a click.
/// </summary>
public sealed partial class SynthTrack
{
    private readonly float[] _samples;

    public SynthTrack(float seconds, int sampleRate = 44100, bool loop = false)
    {
        if (seconds <= 0f || sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "a track needs a positive length and sample rate");
        }
        SampleRate = sampleRate;
        Loop = loop;
        _samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    /// <summary>True when the track wraps around its end.</summary>
    public bool Loop { get; }

    public float Length => (float)_samples.Length / SampleRate;

    public Span<float> Samples => _samples;

    /// <summary>Plays a tone into the track from <paramref name="at"/> seconds.</summary>
    public SynthTrack Add(in Tone tone, float at)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)MathF.Ceiling(tone.Length * SampleRate);
        var dt = 1f / SampleRate;
        var phase = 0.0;
        var fmPhase = 0.0;
        var random = new SynthRandom(tone.Seed);
        var held = 0f;
        var glide = tone.GlideTime > 0f ? tone.GlideTime : Math.Max(tone.Duration, dt);
        var ratio = tone.Frequency > 0f && tone.EndFrequency > 0f ? tone.EndFrequency / tone.Frequency : 1f;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var level = tone.Envelope.Level(t, tone.Duration);
            var frequency = tone.Frequency * (ratio == 1f ? 1f : MathF.Pow(ratio, Math.Min(t / glide, 1f)));
            if (tone.VibratoDepth != 0f)
            {
                frequency *= MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t) / 12f);
            }
            var increment = frequency * dt;
            var modulated = phase;
            if (tone.FmRatio > 0f)
            {
                var index = tone.FmIndex + (tone.FmIndexEnd - tone.FmIndex) * Math.Min(t / Math.Max(tone.Length, dt), 1f);
                modulated += index * Math.Sin(2.0 * Math.PI * fmPhase) / (2.0 * Math.PI);
                fmPhase += increment * tone.FmRatio;
            }
            float value;
            if (tone.Wave == Waveform.Noise)
            {
                // Held noise changes value once a cycle; without a frequency it is plain white noise.
                if (frequency <= 0f || phase + increment >= 1.0 || i == 0)
                {
                    held = random.NextSigned();
                }
                value = held;
            }
            else
            {
                value = Oscillator.Sample(tone.Wave, Frac(modulated), (float)increment, tone.Duty);
            }
            Mix(start + i, value * level * tone.Gain);
            phase += increment;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
            }
        }
        return this;
    }

    /// <summary>Adds white noise shaped by an envelope from <paramref name="at"/> seconds.</summary>
    public SynthTrack Noise(float at, float duration, Envelope envelope, float gain, uint seed) =>
        Add(new Tone(Waveform.Noise, 0f, duration, envelope, gain) { Seed = seed }, at);

    /// <summary>Mixes another track in from <paramref name="at"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public SynthTrack Add(SynthTrack other, float at, float gain = 1f)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var from = other._samples;
        for (var i = 0; i < from.Length; i++)
        {
            Mix(start + i, from[i] * gain);
        }
        return this;
    }

    public SynthTrack Gain(float gain)
    {
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= gain;
        }
        return this;
    }

    /// <summary>Scales the track so its loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public SynthTrack Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in _samples)
        {
            max = Math.Max(max, MathF.Abs(s));
        }
        return max > 1e-9f ? Gain(peak / max) : this;
    }

    /// <summary>A copy of the track as a clip; a track that does not loop fades out over its last few milliseconds.</summary>
    public AudioClip ToClip(string name)
    {
        var copy = (float[])_samples.Clone();
        if (!Loop)
        {
            var fade = Math.Min(copy.Length, SampleRate / 200);
            for (var i = 0; i < fade; i++)
            {
                copy[copy.Length - 1 - i] *= (float)i / fade;
            }
        }
        return new AudioClip(name, copy, 1, SampleRate);
    }

    private void Mix(int index, float value)
    {
        if (Loop)
        {
            index %= _samples.Length;
            if (index < 0)
            {
                index += _samples.Length;
            }
        }
        else if ((uint)index >= (uint)_samples.Length)
        {
            return;
        }
        _samples[index] += value;
    }

    private static float Frac(double phase) => (float)(phase - Math.Floor(phase));
}
