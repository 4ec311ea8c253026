/*
 * Defines the two looping background tunes, each as a recipe whose fill method writes eight bars
 * into the track it is given. Both tunes work alike: a loop over bars and beats lays drums, chords
 * and bass into one layer, a melody string drives a second layer, each layer gets its own effects,
 * and the two are then mixed into the track. The layers come from Layer, so they share the track's
 * length, sample rate and looping. A fill may run on the warm-up thread, so the tunes work only on
 * their own track and locals.
 */
using Tailwag.Engine.Audio.Synthesis;

namespace Tailwag.Game.Content;

public static partial class SoundRecipes
{
    /// <summary>
    /// Sets both the recipe lengths and the backing loops, but not the melody strings, which are
    /// written out for 8 bars of 4 beats. A multiple of 4 also lets the chord cycle finish before
    /// the loop restarts.
    /// </summary>
    private const int Bars = 8;

    /// <summary>
    /// The two names differ only in case, so lookups by name must stay case-sensitive, as
    /// PrepareInBackground's ordinal comparison is. Each beat length appears twice, in the duration
    /// and in the fill, and both must agree: 32 beats of 0.5 s make 16 s, and 32 of 60/128 s make
    /// 15 s.
    /// </summary>
    private static IEnumerable<SoundRecipe> Music() =>
    [
        // The home tune: a sunny square-wave melody over ukulele-like off-beat chords, in C at 120 bpm.
        new(SoundKind.Bgm, "bgm", Bars * 4 * 0.5f, t => HomeTune(t, 0.5f), loop: true, peak: 0.8f),

        // The treatment tune: a bouncy marimba over a walking bass and a four-on-the-floor beat, in F at 128 bpm.
        new(SoundKind.Bgm, "BGM", Bars * 4 * (60f / 128f), t => ClinicTune(t, 60f / 128f), loop: true, peak: 0.8f),
    ];

    private static void HomeTune(SynthTrack t, float beat)
    {
        // Chords, roots and fifths are parallel tables indexed by bar % 4, so they need the same
        // four entries in the same order; bar 6 plays F2 and C3 under the F chord.
        string[][] chords = [["C4", "E4", "G4"], ["C4", "E4", "A4"], ["C4", "F4", "A4"], ["B3", "D4", "G4"]];
        string[] roots = ["C3", "A2", "F2", "G2"];
        string[] fifths = ["G2", "E2", "C3", "D3"];
        const string melody =
            "E5/1 G5/1 C6/1 G5/1  A5/1.5 G5/0.5 E5/1 C5/1  F5/1 A5/1 C6/1 A5/0.5 F5/0.5  G5/2 D5/1 r/1 " +
            "E5/0.5 F5/0.5 G5/1 C6/1 E6/1  D6/1 C6/1 A5/1 E5/1  F5/1 A5/0.5 C6/0.5 D6/1 C6/1  B5/1 G5/1 D5/1 r/1";

        var backing = Layer(t);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar % 4];
            var start = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var at = start + b * beat;
                foreach (var note in chord)
                {
                    backing.Pluck(at + beat * 0.5f, Notes.Hz(note), 0.22f, 0.13f);
                }
                // The bar * 8 + b term gives every hit its own number, because b stays below 8:
                // bar 7, beat 3 gives 559 on the beat and 659 off it.
                backing.Hat(at, 0.12f, (uint)(500 + bar * 8 + b)).Hat(at + beat * 0.5f, 0.2f, (uint)(600 + bar * 8 + b));
                if (b % 2 == 0)
                {
                    backing.Kick(at, 0.7f);
                }
                else
                {
                    backing.Clap(at, 0.3f, (uint)(700 + bar * 8 + b));
                }
            }
            // Root on beat 0, fifth on 1.5, root on 2, fifth on 3.5; the holds of 1.2 and 0.4
            // beats end before the next note starts.
            backing.Add(Bass(Notes.Hz(roots[bar % 4]), beat * 1.2f), start)
                   .Add(Bass(Notes.Hz(fifths[bar % 4]), beat * 0.4f), start + beat * 1.5f)
                   .Add(Bass(Notes.Hz(roots[bar % 4]), beat * 1.2f), start + beat * 2f)
                   .Add(Bass(Notes.Hz(fifths[bar % 4]), beat * 0.4f), start + beat * 3.5f);
        }
        backing.Filter(FilterKind.LowPass, 9000f);

        var lead = Layer(t);
        lead.Line(melody, 0f, beat, (track, at, hz, length) =>
        {
            // Holding 0.85 of the written length leaves repeated notes distinct, and the faint
            // bell doubles the melody an octave up.
            track.Add(new Tone(Waveform.Square, hz, length * 0.85f, new Envelope(0.01f, 0.12f, 0.6f, 0.08f), 0.2f) { Duty = 0.25f }.WithVibrato(5f, 0.1f), at)
                 .Bell(at, hz * 2f, 0.25f, 0.05f);
        });
        // Applied to the lead alone, so the 4200 Hz cut does not dull the hats and the echo, three
        // quarters of a beat late, does not smear the drums.
        lead.Filter(FilterKind.LowPass, 4200f).Echo(beat * 0.75f, 0.3f, 0.25f);

        t.Add(backing, 0f).Add(lead, 0f);
    }

    private static void ClinicTune(SynthTrack t, float beat)
    {
        string[][] chords = [["C4", "F4", "A4"], ["D4", "F4", "A4"], ["D4", "F4", "Bb4"], ["C4", "E4", "G4"]];
        string[] roots = ["F2", "D2", "Bb2", "C3"];
        const string melody =
            "C5/0.5 F5/0.5 A5/0.5 F5/0.5 C6/1 A5/1  D5/0.5 F5/0.5 A5/0.5 D6/0.5 C6/1 A5/1  " +
            "Bb4/0.5 D5/0.5 F5/0.5 Bb5/0.5 A5/1 G5/1  E5/0.5 G5/0.5 C6/1 Bb5/0.5 A5/0.5 G5/1  " +
            "A5/1 C6/0.5 A5/0.5 F5/1 A5/1  F5/0.5 A5/0.5 D6/1 C6/0.5 A5/0.5 F5/1  " +
            "D6/1 C6/0.5 Bb5/0.5 A5/1 G5/1  E5/0.5 F5/0.5 G5/0.5 A5/0.5 Bb5/1 C6/1";

        var backing = Layer(t);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar % 4];
            // Kept in hertz so that doubling it below gives the octave.
            var root = Notes.Hz(roots[bar % 4]);
            var start = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var at = start + b * beat;
                backing.Kick(at, 0.6f).Hat(at + beat * 0.5f, 0.22f, (uint)(800 + bar * 8 + b));
                if (b % 2 == 1)
                {
                    backing.Clap(at, 0.28f, (uint)(900 + bar * 8 + b));
                }
                // Chords bounce on the off-beats; the bass walks root, octave.
                foreach (var note in chord)
                {
                    backing.Pluck(at + beat * 0.5f, Notes.Hz(note), 0.16f, 0.11f);
                }
                backing.Add(Bass(root, beat * 0.4f), at).Add(Bass(root * 2f, beat * 0.3f), at + beat * 0.5f);
            }
        }
        backing.Filter(FilterKind.LowPass, 9000f);

        var lead = Layer(t);
        // Notes ring 1.2 times their written length and so overlap slightly; the shortest, half a
        // beat or about 0.234 s, comes to 0.281 s, just above the 0.25 s floor.
        lead.Line(melody, 0f, beat, (track, at, hz, length) => track.Mallet(at, hz, Math.Max(0.25f, length * 1.2f), 0.45f));
        lead.Echo(beat * 0.75f, 0.28f, 0.22f);

        t.Add(backing, 0f).Add(lead, 0f);
    }

    /// <summary>A round, plucked bass note.</summary>
    private static Tone Bass(float hz, float hold) => new(Waveform.Triangle, hz, hold, new Envelope(0.005f, 0.2f, 0.5f, 0.06f), 0.55f);
}
