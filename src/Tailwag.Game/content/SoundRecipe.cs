using Tailwag.Engine.Audio;
using Tailwag.Engine.Audio.Synthesis;

namespace Tailwag.Game.Content;

/// <summary>
/// How one of the game's sounds is made: its name, folder and length, and the steps that fill a track of
/// that length. The clip is synthesised on first use and then shared (the same recipe always gives the same samples).
/// </summary>
public sealed class SoundRecipe
{
    public const int SampleRate = 44100;

    private readonly Lazy<AudioClip> _clip;

    public SoundRecipe(SoundKind kind, string name, float seconds, Action<SynthTrack> fill, bool loop = false, float peak = 0.89f)
    {
        Kind = kind;
        Name = name;
        Seconds = seconds;
        Loop = loop;
        _clip = new Lazy<AudioClip>(() =>
        {
            var track = new SynthTrack(seconds, SampleRate, loop);
            fill(track);
            // Rumble below hearing would only eat headroom.
            track.Filter(FilterKind.HighPass, 25f);
            return track.Normalize(peak).ToClip(name);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public SoundKind Kind { get; }

    public string Name { get; }

    /// <summary>Length of the clip in seconds.</summary>
    public float Seconds { get; }

    /// <summary>True for sounds made to repeat seamlessly (music, motors, scrubbing).</summary>
    public bool Loop { get; }

    /// <summary>The resource path it is loaded by, such as "Sounds/Sfx/Done task".</summary>
    public string Path => $"Sounds/{Kind}/{Name}";

    public AudioClip Clip => _clip.Value;
}
