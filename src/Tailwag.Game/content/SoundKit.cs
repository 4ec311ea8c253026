using System.Globalization;
using Tailwag.Engine.Audio.Synthesis;

namespace Tailwag.Game.Content;

/// <summary>The instruments and little noises the game's sounds are built from.</summary>
public static class SoundKit
{
    /// <summary>A glassy bell: a sine carrier with an inharmonic modulator that fades, so it rings bright then pure.</summary>
    public static SynthTrack Bell(this SynthTrack track, float at, float hz, float decay, float gain) =>
        track.Add(new Tone(Waveform.Sine, hz, decay, Envelope.Pluck(decay, 0.002f), gain).WithFm(3.5f, 2.2f, 0f), at)
             .Add(new Tone(Waveform.Sine, hz * 2f, decay * 0.5f, Envelope.Pluck(decay * 0.5f, 0.002f), gain * 0.25f), at);

    /// <summary>A soft wooden mallet note (marimba-like): a sine with a quick bright knock at the start.</summary>
    public static SynthTrack Mallet(this SynthTrack track, float at, float hz, float decay, float gain) =>
        track.Add(new Tone(Waveform.Sine, hz, decay, Envelope.Pluck(decay, 0.002f), gain).WithFm(4f, 1.6f, 0f), at)
             .Add(new Tone(Waveform.Triangle, hz, decay * 0.6f, Envelope.Pluck(decay * 0.6f, 0.003f), gain * 0.3f), at);

    /// <summary>A plucked string: a bright saw and a round triangle dying away together.</summary>
    public static SynthTrack Pluck(this SynthTrack track, float at, float hz, float decay, float gain) =>
        track.Add(new Tone(Waveform.Saw, hz, decay, Envelope.Pluck(decay * 0.5f, 0.003f), gain * 0.35f), at)
             .Add(new Tone(Waveform.Triangle, hz, decay, Envelope.Pluck(decay, 0.003f), gain), at);

    /// <summary>A short bright transient: the edge of a tap, a snap or a click.</summary>
    public static SynthTrack Click(this SynthTrack track, float at, float gain, uint seed, float length = 0.004f) =>
        track.Noise(at, 0f, new Envelope(0.0005f, 0f, 1f, length), gain, seed);

    /// <summary>A round pop: a sine falling fast in pitch, with a click on its front.</summary>
    public static SynthTrack Pop(this SynthTrack track, float at, float fromHz, float toHz, float decay, float gain, uint seed) =>
        track.Add(new Tone(Waveform.Sine, fromHz, decay, Envelope.Pluck(decay, 0.001f), gain).Glide(toHz, decay * 0.5f), at)
             .Click(at, gain * 0.5f, seed, 0.003f);

    /// <summary>One water bubble: a short sine gliding up, the sound a bubble makes as it closes.</summary>
    public static SynthTrack Bubble(this SynthTrack track, float at, float fromHz, float toHz, float length, float gain) =>
        track.Add(new Tone(Waveform.Sine, fromHz, length, new Envelope(0.003f, length, 0f, 0.01f), gain).Glide(toHz), at);

    /// <summary>A low body thump: a sine dropping in pitch.</summary>
    public static SynthTrack Thump(this SynthTrack track, float at, float fromHz, float toHz, float decay, float gain) =>
        track.Add(new Tone(Waveform.Sine, fromHz, decay, Envelope.Pluck(decay, 0.001f), gain).Glide(toHz, decay * 0.6f), at);

    /// <summary>A kick drum: a thump with a click.</summary>
    public static SynthTrack Kick(this SynthTrack track, float at, float gain) =>
        track.Thump(at, 150f, 48f, 0.22f, gain).Click(at, gain * 0.15f, 77, 0.002f);

    /// <summary>Noise shaped and filtered into its own track, then mixed in at <paramref name="at"/>.</summary>
    public static SynthTrack FilteredNoise(this SynthTrack track, float at, float duration, Envelope envelope, float gain, uint seed, FilterKind kind, float fromHz, float toHz, float q = 0.7f)
    {
        var noise = new SynthTrack(duration + envelope.Release, track.SampleRate);
        noise.Noise(0f, duration, envelope, 1f, seed).Filter(kind, fromHz, toHz, q);
        return track.Add(noise, at, gain);
    }

    /// <summary>A hand clap or light snare: a band of noise around 1.5 kHz with a short tail.</summary>
    public static SynthTrack Clap(this SynthTrack track, float at, float gain, uint seed) =>
        track.FilteredNoise(at, 0f, new Envelope(0.001f, 0f, 1f, 0.12f), gain, seed, FilterKind.BandPass, 1600f, 1200f, 0.9f)
             .Add(new Tone(Waveform.Triangle, 220f, 0.04f, Envelope.Pluck(0.04f), gain * 0.3f).Glide(160f), at);

    /// <summary>A closed hi-hat tick: very short high noise.</summary>
    public static SynthTrack Hat(this SynthTrack track, float at, float gain, uint seed) =>
        track.FilteredNoise(at, 0f, new Envelope(0.0005f, 0f, 1f, 0.035f), gain, seed, FilterKind.HighPass, 7000f, 7000f);

    /// <summary>
    /// Plays a line of notes written as "name/beats" tokens ("E5/1 r/0.5 G5/0.5"; r is a rest), each through
    /// <paramref name="play"/> (start seconds, Hz, seconds), and returns the beats written.
    /// </summary>
    public static float Line(this SynthTrack track, string notes, float startBeat, float beatSeconds, Action<SynthTrack, float, float, float> play)
    {
        var beat = startBeat;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var beats = float.Parse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var name = token[..slash];
            if (name != "r")
            {
                play(track, beat * beatSeconds, Notes.Hz(name), beats * beatSeconds);
            }
            beat += beats;
        }
        return beat - startBeat;
    }
}
