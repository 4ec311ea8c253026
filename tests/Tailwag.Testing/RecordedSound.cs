using Tailwag.Engine.Audio;

namespace Tailwag.Testing;

/// <summary>One sound a source started, as the recording backend saw it.</summary>
public sealed class RecordedSound
{
    internal RecordedSound(int voice, in AudioPlayback playback, int frame)
    {
        Voice = voice;
        Source = playback.Source;
        SourceName = playback.Source.Name;
        Clip = playback.Clip;
        StartVolume = playback.Volume;
        Volume = playback.Volume;
        Pitch = playback.Pitch;
        Loop = playback.Loop;
        OneShot = playback.OneShot;
        Frame = frame;
    }

    public int Voice { get; }
    public AudioSource Source { get; }
    public string SourceName { get; }
    public AudioClip Clip { get; }
    public string ClipName => Clip.Name;

    /// <summary>Effective volume when it started (source × one-shot factor × master).</summary>
    public float StartVolume { get; }

    /// <summary>Effective volume now, after any later change of the source or master volume.</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }
    public bool OneShot { get; }

    /// <summary>The engine frame it started in.</summary>
    public int Frame { get; }
    public RecordedSoundState State { get; internal set; } = RecordedSoundState.Playing;

    public override string ToString() => $"{ClipName} on {SourceName} at {Volume:0.###} ({State}{(Loop ? ", loop" : "")}{(OneShot ? ", one-shot" : "")})";
}
