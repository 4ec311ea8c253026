/*
 * Works from its arguments alone: the caller advances the phase and passes the cycles per sample
 * as increment. Saw and Square round their jumps with Blep; Noise gets 0 here.
 */
namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>One sample of a waveform at a phase in [0, 1); edges are smoothed (polyBLEP) so high notes do not alias.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, float phase, float increment, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * phase);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw:
                // At phase 0 the ramp and Blep are both -1, giving 0, midway through the jump.
                return 2f * phase - 1f - Blep(phase, increment);
            case Waveform.Square:
                var d = Math.Clamp(duty, 0.01f, 0.99f);
                var value = phase < d ? 1f : -1f;
                value += Blep(phase, increment);
                var shifted = phase - d;
                if (shifted < 0f)
                {
                    shifted += 1f;
                }
                value -= Blep(shifted, increment);
                // Keep an uneven pulse centred on zero.
                return value - (2f * d - 1f);
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Correction for an upward jump of 2, within one sample either side of the wrap: with dt 0.1,
    /// t 0.05 gives -0.25 and t 0.95 gives 0.25.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
