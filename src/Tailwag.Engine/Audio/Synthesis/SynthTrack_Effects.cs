namespace Tailwag.Engine.Audio.Synthesis;

public sealed partial class SynthTrack
{
    /// <summary>Runs a filter whose cutoff (or centre) glides from <paramref name="from"/> to <paramref name="to"/> Hz over the track.</summary>
    public SynthTrack Filter(FilterKind kind, float from, float to, float q = 0.7f) =>
        Filter(kind, t => from * MathF.Pow(to / from, t / Length), q);

    public SynthTrack Filter(FilterKind kind, float cutoff, float q = 0.7f) => Filter(kind, _ => cutoff, q);

    /// <summary>Runs a filter whose cutoff (or centre) in Hz follows <paramref name="cutoffAt"/>, a function of seconds into the track.</summary>
    public SynthTrack Filter(FilterKind kind, Func<float, float> cutoffAt, float q = 0.7f)
    {
        var low = 0f;
        var band = new Biquad();
        var coefficient = 0f;
        // A looping track runs once to settle the filter on its own end, then again for real.
        var passes = Loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var keep = pass == passes - 1;
            for (var i = 0; i < _samples.Length; i++)
            {
                if ((i & 15) == 0)
                {
                    var cutoff = Math.Clamp(cutoffAt((float)i / SampleRate), 5f, SampleRate * 0.45f);
                    coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
                    if (kind == FilterKind.BandPass)
                    {
                        band.SetBandPass(cutoff, q, SampleRate);
                    }
                }
                var x = _samples[i];
                float y;
                switch (kind)
                {
                    case FilterKind.LowPass:
                        low += coefficient * (x - low);
                        y = low;
                        break;
                    case FilterKind.HighPass:
                        // One pole: what the low pass leaves behind.
                        low += coefficient * (x - low);
                        y = x - low;
                        break;
                    default:
                        y = band.Process(x);
                        break;
                }
                if (keep)
                {
                    _samples[i] = y;
                }
            }
        }
        return this;
    }

    /// <summary>Repeats the sound after <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> times the last, mixed in at <paramref name="mix"/>.</summary>
    public SynthTrack Echo(float delay, float feedback, float mix, float damping = 0.3f)
    {
        var length = Math.Max(1, (int)MathF.Round(delay * SampleRate));
        var line = new float[length];
        var dry = (float[])_samples.Clone();
        var at = 0;
        var damped = 0f;
        var passes = Loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var keep = pass == passes - 1;
            for (var i = 0; i < dry.Length; i++)
            {
                var delayed = line[at];
                // Each repeat a little duller, as an echo off a soft room would be.
                damped += (1f - damping) * (delayed - damped);
                line[at] = dry[i] + damped * feedback;
                at = (at + 1) % length;
                if (keep)
                {
                    _samples[i] = dry[i] + damped * mix;
                }
            }
        }
        return this;
    }

    /// <summary>Softly limits peaks (a gentle saturation): warmer buzz, and nothing can pass ±1.</summary>
    public SynthTrack Saturate(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] = MathF.Tanh(_samples[i] * drive) / norm;
        }
        return this;
    }
}
