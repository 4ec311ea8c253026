/*
 * Checks what an audio source makes audible: volumes, looping, pausing, natural endings and being
 * silenced. Most tests get a headless host, a recording backend and a source from one helper,
 * drive the source, move simulated time on with the host and then compare the recorded sounds with
 * what the source reports. A source's own clip and its one-shots are separate sounds, so the tests
 * often play both to show which calls affect which.
 */
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Audio;

/// <summary>Sources as the game's audio channels use them, heard through the recording backend.</summary>
public class AudioSourceTests
{
    // Half a second of a quiet hum: long enough to span many frames.
    private static AudioClip Clip(string name = "hum", float seconds = 0.5f) =>
        new(name, Enumerable.Range(0, (int)(seconds * 1000)).Select(i => 0.1f * MathF.Sin(i * 0.3f)).ToArray(), 1, 1000);

    /// <summary>
    /// Builds the usual setup. The recorder is attached before the source exists, and one frame
    /// runs before the test plays anything. The caller owns the returned host and must dispose it,
    /// which the tests do with a using on the discard-like name.
    /// </summary>
    private static (EngineHost Host, RecordingAudioBackend Recorder, AudioSource Source) Channel(string name = "Sfx")
    {
        var host = EngineHost.CreateHeadless();
        var recorder = RecordingAudioBackend.On(host);
        var source = new GameObject(name).AddComponent<AudioSource>();
        host.Step();
        return (host, recorder, source);
    }

    public static TheoryData<float, float, float, float> OneShotVolumes => new()
    {
        // source volume, one-shot factor, master volume, what is heard
        { 1f, 1f, 1f, 1f },
        { 0.5f, 0.5f, 1f, 0.25f },
        { 0.8f, 0.5f, 0.5f, 0.2f },
        { 1f, 0f, 1f, 0f },
    };

    /// <summary>
    /// The three volumes multiply, as in 0.8 × 0.5 × 0.5 = 0.2. A factor of 0 still starts a sound,
    /// which is recorded as playing at volume 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneShotVolumes))]
    public void TwoOneShotsInOneFrameBothSoundAtSourceVolumeTimesFactorTimesMaster(float volume, float factor, float master, float heard)
    {
        var (host, recorder, source) = Channel();
        using var _ = host;
        AudioListener.Volume = master;
        source.Volume = volume;
        var clip = Clip("Done task");
        source.PlayOneShot(clip, factor);
        // The second call must add a sound, not replace the first. No frame runs before the
        // checks, so the volume has to be right as soon as the call returns.
        source.PlayOneShot(clip, factor);

        var shots = recorder.Of("Done task");
        Assert.Equal(2, shots.Length);
        Assert.All(shots, s =>
        {
            Assert.Equal(heard, s.Volume, 5);
            Assert.True(s.OneShot && !s.Loop && s.State == RecordedSoundState.Playing, s.ToString());
            Assert.Same(source, s.Source);
        });
        // The source has no clip of its own here, so one-shots alone are enough to make it count
        // as playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void VolumeChangesReachSoundsAlreadyPlaying()
    {
        var (host, recorder, source) = Channel();
        using var _ = host;
        source.Clip = Clip("music");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("pop"), 0.5f);

        // Both volumes change after the sounds began. The music goes to 0.6 × 0.5 = 0.3, and the
        // pop keeps its own factor as well: 0.6 × 0.5 × 0.5 = 0.15. The volume recorded at the
        // start stays 1.
        AudioListener.Volume = 0.5f;
        source.Volume = 0.6f;

        Assert.Equal(0.3f, recorder.Of("music").Single().Volume, 5);
        Assert.Equal(0.15f, recorder.Of("pop").Single().Volume, 5);
        Assert.Equal(1f, recorder.Of("music").Single().StartVolume, 5);
    }

    [Fact]
    public void LoopingSourceLoopsPausesResumesAndStops()
    {
        var (host, recorder, source) = Channel("Bgm");
        using var _ = host;
        source.Clip = Clip("bgm");
        source.Loop = true;
        source.Play();
        var music = recorder.Of("bgm").Single();
        Assert.True(music.Loop);

        // 1.6 s is three rounds of the half-second clip and a bit more, so the time must have
        // wrapped to stay within the clip's length.
        host.Advance(1.6);
        Assert.True(source.IsPlaying, "a looping clip plays on past its end");
        Assert.InRange(source.Time, 0f, 0.5f);
        Assert.Equal(RecordedSoundState.Playing, music.State);

        source.Pause();
        var heldAt = source.Time;
        host.Advance(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(RecordedSoundState.Paused, music.State);
        Assert.Equal(heldAt, source.Time);

        source.UnPause();
        // A tenth of a second is less than one round, so the position cannot have looped back to
        // where it was held.
        host.Advance(0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(RecordedSoundState.Playing, music.State);
        Assert.NotEqual(heldAt, source.Time);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(RecordedSoundState.Stopped, music.State);
        // Looping, pausing and resuming all act on one recorded sound; none of them starts
        // another.
        Assert.Single(recorder.Played);
    }

    public static TheoryData<bool, float, bool> Endings => new()
    {
        // one-shot or own clip, pitch, through the recorder (or the silent default)
        { false, 1f, true },
        { true, 1f, true },
        { false, 2f, true },
        { true, 2f, true },
        { false, 1f, false },
        { true, 1f, false },
    };

    /// <summary>
    /// Pitch shortens a sound: 0.5 s at pitch 2 lasts 0.25 s. The test looks 0.05 s before that end
    /// and 0.01 s after it, for the source's own clip and for a one-shot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void ASoundThatDoesNotLoopEndsAfterItsLengthInSimulatedTime(bool oneShot, float pitch, bool recorded)
    {
        using var host = EngineHost.CreateHeadless();
        // With no recorder the host keeps its default backend, which must time endings the same
        // way; then only the source itself can be asked.
        var recorder = recorded ? RecordingAudioBackend.On(host) : null;
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        source.Pitch = pitch;
        host.Step();
        var clip = Clip("meow", 0.5f);
        if (oneShot)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            source.Clip = clip;
            source.Play();
        }
        // Simulated time decides the ending, so the test does not wait for real seconds.
        var lasts = 0.5 / pitch;

        host.Advance(lasts - 0.05);
        Assert.True(source.IsPlaying, $"still playing {lasts - 0.05:0.00} s in");
        host.Advance(0.06);
        Assert.False(source.IsPlaying, $"ended by {lasts + 0.01:0.00} s");
        if (recorder is not null)
        {
            Assert.Equal(RecordedSoundState.Ended, recorder.Of("meow").Single().State);
        }
    }

    public static TheoryData<string> WaysToSilence => new() { "disable the source", "deactivate its object", "destroy its object" };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void DisablingOrDestroyingASourceStopsEverythingItPlays(string how)
    {
        var (host, recorder, source) = Channel();
        using var _ = host;
        source.Clip = Clip("scrub");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("pop"));
        switch (how)
        {
            case "disable the source":
                source.Enabled = false;
                break;
            case "deactivate its object":
                source.GameObject.SetActive(false);
                break;
            default:
                EngineObject.Destroy(source.GameObject);
                break;
        }
        host.Step();

        // The state must be Stopped, not Ended: the sounds were cut off and did not run out. The
        // registry lookup also comes back empty when the source is merely disabled or inactive.
        Assert.All(recorder.Played, s => Assert.Equal(RecordedSoundState.Stopped, s.State));
        Assert.Empty(EngineContext.Current.Registry.All<AudioSource>().ToArray());
    }

    [Fact]
    public void PlayRestartsTheOwnClipWhileOneShotsGoOn()
    {
        var (host, recorder, source) = Channel();
        using var _ = host;
        source.Clip = Clip("trimmer");
        source.Play();
        source.PlayOneShot(Clip("pop"));
        // The pop lasts 0.5 s, so after 0.2 s it is still sounding and can show that restarting
        // the clip leaves it alone.
        host.Advance(0.2);

        source.Play();

        // A restart stops the old sound and records a new one, so the clip appears twice, in the
        // order played.
        var trimmer = recorder.Of("trimmer");
        Assert.Equal([RecordedSoundState.Stopped, RecordedSoundState.Playing], trimmer.Select(s => s.State));
        Assert.Equal(RecordedSoundState.Playing, recorder.Of("pop").Single().State);
        Assert.Equal(0f, source.Time);

        // Assigning another clip stops the source's own sound at once without starting the new
        // one. The array fetched earlier shows this because its entries keep reporting their
        // current state.
        source.Clip = Clip("other");
        Assert.Equal(RecordedSoundState.Stopped, trimmer[1].State);
        Assert.Equal(RecordedSoundState.Playing, recorder.Of("pop").Single().State);
    }

    [Fact]
    public void ADisabledSourcePlaysNothing()
    {
        var (host, recorder, source) = Channel();
        using var _ = host;
        source.Enabled = false;
        source.Clip = Clip();
        source.Play();
        source.PlayOneShot(Clip());

        // Calls on a disabled source are dropped before they reach the backend, so not even a
        // stopped sound is recorded.
        Assert.Empty(recorder.Played);
        Assert.False(source.IsPlaying);
    }
}
