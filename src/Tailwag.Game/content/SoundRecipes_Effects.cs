using Tailwag.Engine.Audio.Synthesis;

namespace Tailwag.Game.Content;

public static partial class SoundRecipes
{
    private static SoundRecipe Sfx(string name, float seconds, Action<SynthTrack> fill) => new(SoundKind.Sfx, name, seconds, fill);

    private static IEnumerable<SoundRecipe> Effects() =>
    [
        // A task is done: a quick rising arpeggio of bells landing on the octave.
        Sfx("Done task", 0.9f, t =>
        {
            string[] run = ["C6", "E6", "G6"];
            for (var i = 0; i < run.Length; i++)
            {
                t.Bell(i * 0.075f, Notes.Hz(run[i]), 0.3f, 0.5f);
            }
            t.Bell(0.225f, Notes.Hz("C7"), 0.55f, 0.6f).Bell(0.23f, Notes.Hz("E7"), 0.4f, 0.15f);
            t.Echo(0.11f, 0.3f, 0.25f);
        }),

        // The check mark lands: a bright two-note "ding-ding".
        Sfx("Tick V ok", 0.55f, t =>
        {
            t.Click(0f, 0.2f, 11).Bell(0f, Notes.Hz("G6"), 0.18f, 0.55f).Bell(0.07f, Notes.Hz("C7"), 0.4f, 0.65f);
        }),

        // A level is complete: a brassy run up to a held major chord with sparkles over it.
        Sfx("Completed", 2.0f, t =>
        {
            string[] run = ["C5", "E5", "G5", "C6"];
            for (var i = 0; i < run.Length; i++)
            {
                t.Add(Brass(Notes.Hz(run[i]), 0.09f, 0.35f), i * 0.09f);
            }
            foreach (var note in new[] { "C5", "E5", "G5", "C6" })
            {
                t.Add(Brass(Notes.Hz(note), 0.9f, 0.3f).WithVibrato(5.5f, 0.12f), 0.36f);
            }
            t.Kick(0.36f, 0.5f).Clap(0.36f, 0.25f, 5);
            var random = new SynthRandom(21);
            string[] sparkle = ["E7", "G7", "C8", "G7", "E7", "C8"];
            for (var i = 0; i < sparkle.Length; i++)
            {
                t.Bell(0.45f + i * 0.11f + random.Next01() * 0.03f, Notes.Hz(sparkle[i]), 0.25f, 0.12f);
            }
            t.Filter(FilterKind.LowPass, 6000f).Echo(0.15f, 0.25f, 0.2f);
        }),

        // Coins: the classic two-step square "ka-ching" with a shimmer.
        Sfx("get_money", 0.6f, t =>
        {
            t.Add(new Tone(Waveform.Square, Notes.Hz("B5"), 0.07f, Envelope.Held(0.002f, 0.01f), 0.3f), 0f)
             .Add(new Tone(Waveform.Square, Notes.Hz("E6"), 0.1f, new Envelope(0.002f, 0.4f, 0f, 0.05f), 0.3f), 0.075f)
             .Bell(0.075f, Notes.Hz("E7"), 0.35f, 0.12f)
             .Filter(FilterKind.LowPass, 7000f);
        }),

        // A prize: a fast glittering climb and a trill that fades.
        Sfx("get_prize", 1.3f, t =>
        {
            string[] climb = ["C6", "E6", "G6", "C7", "E7"];
            for (var i = 0; i < climb.Length; i++)
            {
                t.Bell(i * 0.05f, Notes.Hz(climb[i]), 0.35f, 0.45f);
            }
            for (var i = 0; i < 10; i++)
            {
                var fade = 1f - i / 10f;
                t.Bell(0.3f + i * 0.06f, Notes.Hz(i % 2 == 0 ? "G7" : "C8"), 0.2f, 0.22f * fade);
            }
            t.Echo(0.12f, 0.3f, 0.3f);
        }),

        // The gift balloon bursts: a sharp noise crack falling dull, a rubbery flap and a low thump.
        Sfx("balloon_burst", 0.5f, t =>
        {
            t.FilteredNoise(0f, 0f, new Envelope(0.0005f, 0f, 1f, 0.12f), 1.0f, 31, FilterKind.LowPass, 9000f, 700f)
             .Add(new Tone(Waveform.Saw, 320f, 0.06f, Envelope.Pluck(0.06f, 0.001f), 0.25f).Glide(70f), 0.002f)
             .Thump(0f, 130f, 45f, 0.15f, 0.6f)
             .FilteredNoise(0.03f, 0.12f, new Envelope(0.005f, 0.1f, 0f, 0.15f), 0.12f, 32, FilterKind.BandPass, 3000f, 1500f, 1.2f);
        }),

        // A splash of liquid: a soft wash of water and a scatter of bubbles.
        Sfx("Liquid", 0.9f, t =>
        {
            t.FilteredNoise(0f, 0.1f, new Envelope(0.01f, 0.3f, 0f, 0.3f), 0.6f, 41, FilterKind.LowPass, 3500f, 500f);
            var random = new SynthRandom(42);
            for (var i = 0; i < 14; i++)
            {
                var at = 0.02f + random.Next01() * 0.65f;
                var from = 350f + random.Next01() * 500f;
                t.Bubble(at, from, from * (2f + random.Next01()), 0.03f + random.Next01() * 0.03f, 0.25f + random.Next01() * 0.25f);
            }
        }),

        // The tweezers touch: a soft, round tap.
        Sfx("Touch", 0.15f, t =>
        {
            t.Add(new Tone(Waveform.Sine, 950f, 0.06f, Envelope.Pluck(0.06f, 0.001f), 0.7f).Glide(620f), 0f)
             .FilteredNoise(0f, 0f, new Envelope(0.0005f, 0f, 1f, 0.006f), 0.25f, 51, FilterKind.HighPass, 2500f, 2500f);
        }),

        // A worm slides out: a wet rising slurp that ends in a pop.
        Sfx("pulled out worm", 0.6f, t =>
        {
            t.FilteredNoise(0f, 0.28f, new Envelope(0.06f, 0f, 1f, 0.05f), 0.8f, 61, FilterKind.BandPass, 300f, 2200f, 3f)
             .Add(new Tone(Waveform.Triangle, 180f, 0.3f, new Envelope(0.05f, 0f, 1f, 0.04f), 0.3f).Glide(650f).WithVibrato(18f, 0.8f), 0f)
             .Pop(0.34f, 1100f, 320f, 0.07f, 0.8f, 62);
        }),

        // The tick pops off: a cartoon "bop" bouncing back as an echo.
        Sfx("sfx_bop_vecho", 0.9f, t =>
        {
            t.Add(new Tone(Waveform.Sine, 540f, 0.14f, Envelope.Pluck(0.14f, 0.002f), 0.8f).Glide(190f, 0.12f), 0f)
             .Add(new Tone(Waveform.Triangle, 1080f, 0.06f, Envelope.Pluck(0.06f, 0.002f), 0.2f).Glide(380f), 0f)
             .Echo(0.14f, 0.45f, 0.6f, 0.5f);
        }),

        Sfx("Nail Clipper", 0.25f, t => Snip(t, 0f)),

        // A good cut: the snip, then a happy two-note chime.
        Sfx("Nail Clipper Done", 0.8f, t =>
        {
            Snip(t, 0f);
            t.Bell(0.1f, Notes.Hz("E6"), 0.25f, 0.45f).Bell(0.2f, Notes.Hz("A6"), 0.5f, 0.5f);
        }),

        // Cut too deep: the snip, then a soft falling "wah-wah".
        Sfx("Nail Clipper Fail", 0.95f, t =>
        {
            Snip(t, 0f);
            var wah = new SynthTrack(0.8f, t.SampleRate);
            wah.Add(Brass(Notes.Hz("G4"), 0.2f, 0.5f).Glide(Notes.Hz("F#4")).WithVibrato(6f, 0.2f), 0f)
               .Add(Brass(Notes.Hz("F#4"), 0.35f, 0.5f).Glide(Notes.Hz("E4")).WithVibrato(6f, 0.35f), 0.25f)
               .Filter(FilterKind.LowPass, t2 => 600f + 1400f * MathF.Abs(MathF.Sin(t2 * MathF.PI * 4f)));
            t.Add(wah, 0.12f, 0.9f);
        }),

        // Gel squeezed out of a tube: a squishy, wobbling splurt.
        Sfx("sfx_gel", 0.6f, t =>
        {
            var squish = new SynthTrack(0.55f, t.SampleRate);
            squish.Noise(0f, 0.35f, new Envelope(0.04f, 0.1f, 0.6f, 0.15f), 1f, 71)
                  .Filter(FilterKind.BandPass, s => 700f + 450f * MathF.Sin(s * 2f * MathF.PI * 9f) - s * 500f, 4f);
            t.Add(squish, 0f, 0.9f)
             .Add(new Tone(Waveform.Triangle, 140f, 0.3f, new Envelope(0.03f, 0.1f, 0.6f, 0.12f), 0.35f).Glide(260f).WithVibrato(9f, 1.2f), 0f)
             .Bubble(0.42f, 420f, 900f, 0.04f, 0.3f);
        }),

        // Soap bubbles: three quick bubble blips.
        Sfx("Bubble", 0.35f, t =>
        {
            t.Bubble(0f, 500f, 1400f, 0.035f, 0.6f).Bubble(0.09f, 700f, 1800f, 0.03f, 0.5f).Bubble(0.17f, 600f, 1600f, 0.04f, 0.55f);
        }),

        // A claw cover snaps on: a plastic click-clack over a hollow knock.
        Sfx("sfx_casing", 0.3f, t =>
        {
            t.FilteredNoise(0f, 0f, new Envelope(0.0005f, 0f, 1f, 0.01f), 1f, 81, FilterKind.BandPass, 2600f, 2600f, 4f)
             .FilteredNoise(0.03f, 0f, new Envelope(0.0005f, 0f, 1f, 0.012f), 0.8f, 82, FilterKind.BandPass, 3400f, 3400f, 4f)
             .Add(new Tone(Waveform.Sine, 720f, 0.06f, Envelope.Pluck(0.06f, 0.001f), 0.5f).Glide(600f), 0.03f);
        }),

        // Any button: a crisp little tap.
        Sfx("sfx_button_tap", 0.12f, t =>
        {
            t.Add(new Tone(Waveform.Sine, 1500f, 0.04f, Envelope.Pluck(0.04f, 0.001f), 0.7f).Glide(1050f), 0f)
             .Add(new Tone(Waveform.Triangle, 3000f, 0.015f, Envelope.Pluck(0.015f, 0.001f), 0.15f), 0f)
             .Click(0f, 0.2f, 91, 0.002f);
        }),

        // The magazine swats: a papery slap with a soft thud behind it.
        Sfx("sfx_dap", 0.3f, t =>
        {
            t.FilteredNoise(0f, 0f, new Envelope(0.0008f, 0f, 1f, 0.07f), 1f, 101, FilterKind.LowPass, 4000f, 1200f)
             .FilteredNoise(0.004f, 0.03f, new Envelope(0.002f, 0.04f, 0f, 0.05f), 0.25f, 102, FilterKind.HighPass, 3000f, 3000f)
             .Thump(0f, 170f, 70f, 0.1f, 0.7f);
        }),

        // A squashed bug: a wet, mushy squelch with a crunch or two.
        Sfx("sfx_nhao_nhoet", 0.6f, t =>
        {
            var wet = new SynthTrack(0.55f, t.SampleRate);
            wet.Noise(0f, 0.3f, new Envelope(0.01f, 0.1f, 0.5f, 0.2f), 1f, 111)
               .Filter(FilterKind.BandPass, s => 1800f * MathF.Pow(300f / 1800f, Math.Min(s / 0.4f, 1f)) * (1f + 0.3f * MathF.Sin(s * 2f * MathF.PI * 14f)), 5f);
            t.Add(wet, 0f, 1f)
             .Add(new Tone(Waveform.Saw, 180f, 0.25f, new Envelope(0.01f, 0.1f, 0.5f, 0.12f), 0.18f).Glide(85f).WithVibrato(22f, 1.5f), 0.01f)
             .Pop(0f, 900f, 300f, 0.03f, 0.45f, 112)
             .Pop(0.07f, 700f, 250f, 0.03f, 0.3f, 113)
             .Filter(FilterKind.LowPass, 5000f);
        }),

        // A flea sucked up: a tiny high pop.
        Sfx("Pop_Flea", 0.15f, t => t.Pop(0f, 1900f, 520f, 0.045f, 0.8f, 121)),
    ];

    /// <summary>A soft brass-like note: a saw with a gentle swell, dulled later by the track's filter.</summary>
    private static Tone Brass(float hz, float hold, float gain) =>
        new Tone(Waveform.Saw, hz, hold, new Envelope(0.02f, 0.08f, 0.7f, 0.12f), gain);

    /// <summary>The nail clippers closing: two sharp metallic clicks with a short ring.</summary>
    private static void Snip(SynthTrack t, float at)
    {
        t.FilteredNoise(at, 0f, new Envelope(0.0003f, 0f, 1f, 0.006f), 1f, 131, FilterKind.HighPass, 3000f, 3000f)
         .Add(new Tone(Waveform.Sine, 3300f, 0.07f, Envelope.Pluck(0.07f, 0.0005f), 0.3f).WithFm(1.41f, 2.5f, 0.2f), at)
         .FilteredNoise(at + 0.035f, 0f, new Envelope(0.0003f, 0f, 1f, 0.004f), 0.5f, 132, FilterKind.HighPass, 4000f, 4000f);
    }
}
