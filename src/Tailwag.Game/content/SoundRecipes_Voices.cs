using Tailwag.Engine.Audio.Synthesis;

namespace Tailwag.Game.Content;

public static partial class SoundRecipes
{
    private static SoundRecipe Voice(string name, float seconds, Action<SynthTrack> fill) => new(SoundKind.Voice, name, seconds, fill, peak: 0.85f);

    private static IEnumerable<SoundRecipe> Voices() =>
    [
        // A small happy dog: two bright yips, the second a little higher.
        Voice("dog_happy", 0.75f, t =>
        {
            Yip(t, 0f, 0.16f, 1f, 301);
            Yip(t, 0.28f, 0.15f, 1.12f, 302);
        }),

        // A sad dog: a long whimper sliding down, with a catch in it.
        Voice("dog_sad", 1.3f, t =>
        {
            const float d = 1.1f;
            Speak(t, 0f, d,
                s => 1000f + 260f * MathF.Sin(MathF.PI * s / d * 0.6f) - 480f * s / d + 25f * MathF.Sin(2f * MathF.PI * 6f * s),
                s => Swell(s, d, 0.08f, 0.3f) * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 3f * s)),
                _ => 620f, _ => 1900f, 0.12f, 311);
        }),

        // A happy cat: a bright rising "mew!".
        Voice("cat_happy", 0.75f, t =>
        {
            const float d = 0.5f;
            Speak(t, 0f, d,
                s => 620f + 360f * MathF.Sin(MathF.PI * s / d) - 80f * s / d,
                s => Swell(s, d, 0.03f, 0.15f),
                s => 350f + 450f * MathF.Sin(MathF.PI * Math.Min(s / d / 0.8f, 1f)),
                s => 2400f - 900f * s / d, 0.06f, 321);
        }),

        // A sad cat: a long "meeooow" falling away.
        Voice("cat_sad", 1.45f, t =>
        {
            const float d = 1.25f;
            Speak(t, 0f, d,
                s => 660f + 200f * MathF.Sin(MathF.PI * s / d * 0.9f) - 260f * s / d + 15f * MathF.Sin(2f * MathF.PI * 5f * s),
                s => Swell(s, d, 0.06f, 0.4f),
                s => Through(s / d, 320f, 850f, 420f),
                s => Through(s / d, 2300f, 1400f, 850f), 0.08f, 331);
        }),
    ];

    /// <summary>One yip: a quick rise and fall of pitch through an open "ah" that closes to "oh".</summary>
    private static void Yip(SynthTrack t, float at, float d, float pitch, uint seed) =>
        Speak(t, at, d,
            s => pitch * (700f + 520f * MathF.Sin(MathF.PI * Math.Min(s / d, 1f))),
            s => Math.Min(1f, s / 0.01f) * MathF.Pow(Math.Max(0f, 1f - s / d), 1.5f),
            s => 950f - 300f * s / d,
            s => 1750f - 400f * s / d, 0.15f, seed);

    /// <summary>
    /// A voiced sound: a buzzy source following a pitch contour, shaped by two resonances (the mouth's
    /// formants) that move with the vowel, with a little breath noise.
    /// </summary>
    private static void Speak(SynthTrack t, float at, float d, Func<float, float> pitch, Func<float, float> level, Func<float, float> f1, Func<float, float> f2, float breath, uint seed)
    {
        var source = new SynthTrack(d + 0.05f, t.SampleRate);
        source.Add(Waveform.Saw, 0f, d, pitch, level)
              .Add(Waveform.Noise, 0f, d, _ => 0f, s => level(s) * breath, seed: seed);
        var first = source.Clone().Filter(FilterKind.BandPass, f1, 4f);
        var second = source.Clone().Filter(FilterKind.BandPass, f2, 6f);
        var body = source.Clone().Filter(FilterKind.LowPass, 1400f);
        t.Add(first, at).Add(second, at, 0.7f).Add(body, at, 0.12f);
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over the last <paramref name="release"/> seconds of <paramref name="d"/>.</summary>
    private static float Swell(float s, float d, float attack, float release) =>
        Math.Clamp(Math.Min(s / attack, (d - s) / release), 0f, 1f);

    /// <summary>From <paramref name="a"/> through <paramref name="b"/> (at the middle) to <paramref name="c"/> as x goes 0 to 1.</summary>
    private static float Through(float x, float a, float b, float c) =>
        x < 0.5f ? a + (b - a) * (x / 0.5f) : b + (c - b) * Math.Min((x - 0.5f) / 0.5f, 1f);
}
