namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>Attack, decay, sustain and release of a tone's loudness (seconds; sustain is a level 0 to 1).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then it dies away over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.004f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Held at full level, with short soft edges.</summary>
    public static Envelope Held(float attack = 0.01f, float release = 0.05f) => new(attack, 0f, 1f, release);

    /// <summary>The level <paramref name="t"/> seconds into a tone whose key is held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < gate)
        {
            return Held(t);
        }
        if (Release <= 0f)
        {
            return 0f;
        }
        var r = (t - gate) / Release;
        if (r >= 1f)
        {
            return 0f;
        }
        var fall = 1f - r;
        return Held(gate) * fall * fall;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        t -= Attack;
        if (t < Decay)
        {
            // A curved fall sounds natural; a straight line sounds like a fade.
            var left = 1f - t / Decay;
            return Sustain + (1f - Sustain) * left * left;
        }
        return Sustain;
    }
}
