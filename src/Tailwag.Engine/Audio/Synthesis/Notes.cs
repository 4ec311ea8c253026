using System.Globalization;

namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>Pitches by note name ("C4", "F#5", "Bb3") or MIDI number; A4 is 440 Hz.</summary>
public static class Notes
{
    private static readonly int[] s_letterSteps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>The MIDI number of a note name; C4 is 60.</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name) || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name");
        }
        var step = s_letterSteps[char.ToUpperInvariant(name[0]) - 'A'];
        var at = 1;
        while (at < name.Length && name[at] is '#' or 'b')
        {
            step += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' has no octave");
        }
        return (octave + 1) * 12 + step;
    }

    /// <summary>The frequency <paramref name="semitones"/> above (or below) <paramref name="hz"/>.</summary>
    public static float Transpose(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
