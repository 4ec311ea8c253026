using Tailwag.Engine.Audio.Synthesis;

namespace Tailwag.Game.Content;

public static partial class SoundRecipes
{
    // Every periodic part of a loop (tones, tremolo, sweeps) fits a whole number of cycles into the loop.
    private static SoundRecipe LoopSfx(string name, float seconds, Action<SynthTrack> fill) => new(SoundKind.Sfx, name, seconds, fill, loop: true, peak: 0.7f);

    private static IEnumerable<SoundRecipe> Loops() =>
    [
        // The soap scrubbing a paw: four brush strokes a second, back and forth, with a little foam fizz.
        LoopSfx("scrub_loop", 1f, t =>
        {
            var brush = Layer(t).Add(Steady(Waveform.Noise, 0f, t.Length, 1f), 0f)
                .Filter(FilterKind.BandPass, s => 2600f + 900f * MathF.Sin(2f * MathF.PI * 2f * s), 1.1f)
                .Shape(s => Stroke(s * 4f));
            t.Add(brush, 0f);
            var random = new SynthRandom(201);
            for (var i = 0; i < 10; i++)
            {
                var from = 900f + random.Next01() * 900f;
                t.Bubble(random.Next01() * t.Length, from, from * 1.8f, 0.015f, 0.08f);
            }
        }),

        // The trimmer's motor: a buzzing 120 Hz hum with a fast rattle.
        LoopSfx("shaver_loop", 1f, t =>
        {
            var motor = Layer(t)
                .Add(Steady(Waveform.Saw, 120f, t.Length, 0.5f), 0f)
                .Add(Steady(Waveform.Square, 240f, t.Length, 0.2f) with { Duty = 0.3f }, 0f)
                .Add(Steady(Waveform.Noise, 0f, t.Length, 0.12f) with { Seed = 211 }, 0f)
                .Filter(FilterKind.LowPass, 3200f)
                .Shape(s => 1f + 0.12f * MathF.Sin(2f * MathF.PI * 20f * s))
                .Saturate(1.6f);
            t.Add(motor, 0f);
        }),

        // The vacuum's motor: a rushing airflow over a hum and a high whine, breathing slowly.
        LoopSfx("vacuum_loop", 2f, t =>
        {
            var air = Layer(t).Add(Steady(Waveform.Noise, 0f, t.Length, 1f) with { Seed = 221 }, 0f)
                .Filter(FilterKind.LowPass, 2200f)
                .Filter(FilterKind.BandPass, s => 900f + 250f * MathF.Sin(2f * MathF.PI * 0.5f * s), 0.8f);
            var motor = Layer(t)
                .Add(Steady(Waveform.Saw, 60f, t.Length, 0.3f), 0f)
                .Filter(FilterKind.LowPass, 500f)
                .Add(Steady(Waveform.Sine, 880f, t.Length, 0.06f), 0f)
                .Add(Steady(Waveform.Sine, 1320f, t.Length, 0.03f), 0f);
            t.Add(air, 0f, 1f).Add(motor, 0f, 1f).Shape(s => 1f + 0.08f * MathF.Sin(2f * MathF.PI * 0.5f * s));
        }),
    ];

    /// <summary>An empty track as long as <paramref name="like"/> that also wraps, for a part filtered on its own.</summary>
    private static SynthTrack Layer(SynthTrack like) => new(like.Length, like.SampleRate, like.Loop);

    /// <summary>A tone held at one level for the whole of a loop, with no fade at either end.</summary>
    private static Tone Steady(Waveform wave, float hz, float seconds, float gain) => new(wave, hz, seconds, new Envelope(0f, 0f, 1f, 0f), gain);

    /// <summary>One brush stroke per unit of <paramref name="x"/>: a swell and a short pause.</summary>
    private static float Stroke(float x)
    {
        var f = x - MathF.Floor(x);
        var s = MathF.Sin(MathF.PI * f);
        return 0.15f + 0.85f * s * s;
    }
}
