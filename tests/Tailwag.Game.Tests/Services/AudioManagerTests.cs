/*
 * Checks what AudioManager plays, how loud, and what it stores, in a headless game with a
 * recording device. Two records are compared: GameHost.Recorded.Sounds lists each sound by clip
 * and volume, while the device keeps every playback with its state, looping and starting volume.
 * Most tests boot through AtHome, so "bgm" is already playing when they begin; those about the
 * boot itself attach the device and store preferences before starting the scene. Volumes are
 * chosen so that a wrong factor gives a different number.
 */
using System.Numerics;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Game.Content;
using Tailwag.Game.Services;
using Tailwag.Testing;
using Tavo.View;
using Heard = Tailwag.Game.Services.RecordedSound;

namespace Tailwag.Game.Tests.Services;

public class AudioManagerTests
{
    /// <summary>
    /// Usable only once a scene has brought the manager to life; before that the instance is null
    /// and the first use of it throws.
    /// </summary>
    private static AudioManager Audio => AudioManager.instance!;

    private static IReadOnlyList<Heard> Sounds => GameHost.Recorded.Sounds;

    /// <summary>
    /// The device is attached inside the callback, so that it is there for the boot's own music. An
    /// out parameter cannot be captured by a lambda, hence the local, which is filled by the time
    /// Play.AtHome returns. A test can use register to add its own scenes at the same point.
    /// </summary>
    private static EngineHost AtHome(out RecordingAudioBackend device, Action<EngineHost>? register = null)
    {
        RecordingAudioBackend? recorder = null;
        var host = Play.AtHome(h =>
        {
            recorder = RecordingAudioBackend.On(h);
            register?.Invoke(h);
        });
        device = recorder!;
        return host;
    }

    /// <summary>
    /// Null leaves the preference unset, which must sound like a stored 1. A stored 0 still starts
    /// the music, at volume 0, so it is recorded and not skipped.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void TheBootPlaysItsMusicAtTheStoredGameVolumeAndTheMusicOutlivesTheBootScreen(int? gameVolume, float heard)
    {
        using var host = GameHost.CreateHeadless();
        var device = RecordingAudioBackend.On(host);
        if (gameVolume is int stored)
        {
            // Stored before Start, because the boot reads it when it begins the music.
            PlayerPrefs.SetInt(MainController.GAME_VOLUME, stored);
        }
        host.Start("Main");
        host.Step();

        Assert.Equal([new Heard("bgm", heard)], Sounds);
        var music = Assert.Single(device.Of("bgm"));
        Assert.True(music.Loop);
        Assert.Equal(heard, music.StartVolume);

        // Waits for the shield to be off as well as for Home to load, so the change of screen is
        // over when the music is checked.
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        Assert.Equal(RecordedSoundState.Playing, music.State);
        // Home must not bring a second manager, and the static instance must be the one that is
        // left.
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>());
        Assert.Same(Audio, EngineObject.FindObjectOfType<AudioManager>());
    }

    [Fact]
    public void AStoredMusicVolumeIsHeardFromTheFirstNoteAndAChangeReachesTheMusicAtOnce()
    {
        using var host = GameHost.CreateHeadless();
        var device = RecordingAudioBackend.On(host);
        PlayerPrefs.SetFloat(AudioManager.PREF_BGM_VOLUME, 0.3f);
        host.Start("Main");
        host.Step();
        var music = Assert.Single(device.Of("bgm"));
        // StartVolume is the level at the moment playing began, so music that started at full
        // volume and was lowered afterwards would fail.
        Assert.Equal(0.3f, music.StartVolume, 4);

        // No step follows: the setter itself must pass the volume to the music already playing.
        Audio.BgmVolume = 0.6f;
        Assert.Equal(0.6f, music.Volume, 4);
    }

    [Fact]
    public void ANamedOneShotSoundsAtTheSquareOfTheEffectsVolumeAndAClipAtTheVolumeTimesTheChannel()
    {
        using var host = AtHome(out var device);
        Audio.SfxVolume = 0.5f;

        Audio.PlaySfx("Done task", 1f, true, false);
        // The effects volume counts twice for a named sound: 0.5 × 0.5 = 0.25. The channel is left
        // at 0.5, as checked below.
        Assert.Equal(new Heard("Done task", 0.25f), Sounds[^1]);
        Assert.Equal(0.25f, Assert.Single(device.Of("Done task")).StartVolume, 4);
        Assert.Equal(0.5f, Audio.m_SfxSource!.Volume);

        // A clip handed in sounds at the effects volume times the channel's volume, which it leaves alone.
        Audio.m_SfxSource.Volume = 0.8f;
        Audio.PlaySfx(Resources.Load<AudioClip>("Sounds/Sfx/get_money"), 1f);
        // 0.5 for effects times 0.8 for the channel gives 0.4. Had the channel been set to the
        // effects volume first, as with a named sound, this would be 0.25.
        Assert.Equal(new Heard("get_money", 0.4f), Sounds[^1]);
        Assert.Equal(0.4f, Assert.Single(device.Of("get_money")).StartVolume, 4);
        Assert.Equal(0.8f, Audio.m_SfxSource.Volume);
    }

    [Fact]
    public void TheMasterVolumeIsPartOfWhatIsHeard()
    {
        using var host = AtHome(out var device);
        // With the other volumes at 1, the 0.5 heard can come only from the master volume.
        AudioListener.Volume = 0.5f;
        Audio.PlaySfx("Touch", 1f, true, false);
        Assert.Equal(new Heard("Touch", 0.5f), Sounds[^1]);
        Assert.Equal(0.5f, Assert.Single(device.Of("Touch")).StartVolume, 4);
    }

    [Fact]
    public void TheSameMusicGoesOnWithoutARestartAndMusicNamedInOtherCaseReplacesIt()
    {
        using var host = AtHome(out var device);
        var bgm = Assert.Single(device.Of("bgm"));
        // Lets the music move on by a second, so that going on can be told from starting again at
        // zero.
        host.Advance(1);

        Audio.PlayBgm("bgm", 1f);
        // A restart would have added a second playback of "bgm" to the device's record.
        Assert.Single(device.Of("bgm"));
        Assert.Equal(RecordedSoundState.Playing, bgm.State);
        Assert.True(Audio.m_BgmSource!.Time > 0.9f, "the music kept its place");
        Assert.Single(Sounds, s => s.Clip == "bgm");

        // Names are compared with case, so "BGM" is other music: the old playback stops and a new
        // looping one starts.
        Audio.PlayBgm("BGM", 1f);
        Assert.Equal(RecordedSoundState.Stopped, bgm.State);
        var level = Assert.Single(device.Of("BGM"));
        Assert.Equal(RecordedSoundState.Playing, level.State);
        Assert.True(level.Loop);
        Assert.Equal("BGM", Audio.m_BgmSource.Clip!.Name);
        Assert.Equal(new Heard("BGM", 1f), Sounds[^1]);
    }

    [Fact]
    public void StoppedMusicOfTheSameNamePlaysAgainAndMissingMusicLeavesTheChannelQuietWithoutALogLine()
    {
        using var host = AtHome(out var device);
        Audio.pauseBgm = true;
        Assert.False(Audio.m_BgmSource!.IsPlaying);
        // The same name is skipped only while it is playing. Here it has been silenced, so a
        // second playback begins, which makes two on the device.
        Audio.PlayBgm("bgm", 1f);
        Assert.Equal(2, device.Of("bgm").Length);
        Assert.True(Audio.m_BgmSource.IsPlaying);

        // Counted first so that errors from the boot do not matter; only a new one would change
        // the number.
        var errors = host.Context.LogBook.Entries.Count(e => e.Level == LogLevel.Error);
        Audio.PlayBgm("No such tune", 1f);
        // Asking for music that is not there still ends the old music: the channel has no clip and
        // the device nothing sounding.
        Assert.Null(Audio.m_BgmSource.Clip);
        Assert.Empty(device.Sounding);
        Assert.Equal(errors, host.Context.LogBook.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void TheFirstReadOfEachVolumeIsOneAndWritesNothingUntilSave()
    {
        using var host = AtHome(out _);
        Assert.Equal(1f, Audio.SfxVolume);
        Assert.Equal(1f, Audio.BgmVolume);
        Assert.Equal(1f, Audio.VoiceVolume);
        // Checked right after the three reads, since a getter that stored its default of 1 would
        // leave a key behind.
        Assert.False(PlayerPrefs.HasKey("SFX_VOLUME"));
        Assert.False(PlayerPrefs.HasKey("BGM_VOLUME"));
        Assert.False(PlayerPrefs.HasKey("VOICE_VOLUME"));

        Audio.SfxVolume = 0.5f;
        Audio.VoiceVolume = 0.25f;
        // Setting a volume changes it for the session only; Save is what writes it.
        Assert.False(PlayerPrefs.HasKey("SFX_VOLUME"));
        Audio.Save();
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("SFX_VOLUME", -1f));
        // Save writes all three volumes, including this one, which was never set. The fallback of
        // -1 lies outside the volumes used, so a missing key cannot pass for a stored 1.
        Assert.Equal(1f, PlayerPrefs.GetFloat("BGM_VOLUME", -1f));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("VOICE_VOLUME", -1f));
    }

    [Fact]
    public void TwoOneShotsOfOneNameInOneFrameBothSound()
    {
        using var host = AtHome(out var device);
        Audio.PlaySfx("Pop_Flea", 1f, true, false);
        Audio.PlaySfx("Pop_Flea", 1f, true, false);
        host.Step();
        var pops = device.Of("Pop_Flea");
        // Two playbacks, both still sounding, show that the second neither cut off the first nor
        // was dropped as a repeat.
        Assert.Equal(2, pops.Length);
        Assert.All(pops, p => Assert.Equal(RecordedSoundState.Playing, p.State));
        Assert.Equal(2, Sounds.Count(s => s.Clip == "Pop_Flea"));
    }

    [Fact]
    public void AMissingEffectIsLoggedOnceAtItsFirstUseAndIsSilentAfterwards()
    {
        using var host = AtHome(out var device);
        var before = device.Played.Count;
        Audio.PlaySfx("No such sound", 1f, true, false);
        // The same name again, this time looped instead of as a one-shot: the missing clip must
        // not be logged a second time. The voice below has its own folder and so gets its own
        // line.
        Audio.PlaySfx("No such sound", 1f, false, true);
        Audio.PlayVoice("No such voice", 1f, true);

        var lines = host.Context.LogBook.Entries.Where(e => e.Message.StartsWith("audioclip not found ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["audioclip not found Sounds/Sfx/No such sound", "audioclip not found Sounds/Voice/No such voice"], lines.Select(e => e.Message));
        Assert.All(lines, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.Equal(before, device.Played.Count);
        // The length of a sound that does not exist is 0, not an exception.
        Assert.Equal(0f, Audio.GetLength("No such sound"));
    }

    [Fact]
    public void ALoopedEffectIsTheChannelsOwnClipAndOneShotsGoOnOverIt()
    {
        using var host = AtHome(out var device);
        Audio.PlaySfx("Touch", 1f, true, false);
        // The one-shot goes first so that starting the loop on the channel can be seen to leave it
        // sounding.
        Audio.PlaySfx("Liquid", 1f, false, true);
        var loop = Assert.Single(device.Of("Liquid"));
        Assert.True(loop.Loop);
        Assert.False(loop.OneShot);
        Assert.Equal(RecordedSoundState.Playing, Assert.Single(device.Of("Touch")).State);
        Assert.Equal(Resources.Load<AudioClip>("Sounds/Sfx/Liquid")!.Length, Audio.GetLength("Liquid"));
    }

    [Fact]
    public void AVoiceSoundsAtTheVoiceVolumeSquaredAndGivesItsLength()
    {
        using var host = AtHome(out var device);
        Audio.VoiceVolume = 0.5f;
        var clip = Resources.Load<AudioClip>("Sounds/Sfx/get_prize")!;
        // PlayVoice returns the clip's length, and the clip may come from the effects folder,
        // since it is handed in and not looked up by name.
        Assert.Equal(clip.Length, Audio.PlayVoice(clip, 1f));
        // As with named effects the volume counts twice, 0.5 × 0.5 = 0.25, and the voice channel
        // is left at 0.5.
        Assert.Equal(new Heard("get_prize", 0.25f), Sounds[^1]);
        Assert.Equal(0.5f, Audio.voiceSource!.Volume);
    }

    [Fact]
    public void TappingAButtonWithButtonAudioPlaysTheTapSound()
    {
        // Registers a small scene with two buttons that differ in having ButtonAudio, so the tap
        // sound can be traced to that component. Registered during the boot, it can be loaded by
        // name afterwards.
        using var host = AtHome(out var device, h => h.Context.Scenes.Register("Tap Card", () =>
        {
            var canvas = UiKit.Canvas("Canvas", 5);
            var button = UiKit.Button(canvas.Transform, "Tap Me", "Tap", Vector2.Zero, new Vector2(300, 120), Palette.Peach);
            button.GameObject.AddComponent<ButtonAudio>();
            UiKit.Button(canvas.Transform, "Quiet", "Quiet", new Vector2(0, -300), new Vector2(300, 120), Palette.Peach);
        }));
        SceneManager.LoadScene("Tap Card", LoadSceneMode.Additive);
        host.StepUntil(() => GameObject.Find("Tap Me") is not null, "the card to load");
        host.Step();

        // Tapped first, while no tap sound has been played, to show that a tap by itself is
        // silent.
        host.Tap("Quiet");
        Assert.Empty(device.Of("sfx_button_tap"));
        host.Tap("Tap Me");
        Assert.Single(device.Of("sfx_button_tap"));
        Assert.Equal(new Heard("sfx_button_tap", 1f), Sounds[^1]);
    }

    [Fact]
    public void ALongSessionRemembersOnlyItsLatestSoundsNewestLast()
    {
        using var host = AtHome(out _);
        const int played = 5000;
        for (var i = 0; i < played; i++)
        {
            // Alternates between two volumes, so that a kept entry out of order or missing from
            // the middle shows as two equal neighbours.
            Audio.PlaySfx("Touch", i % 2 == 0 ? 1f : 0.5f, true, false);
        }
        Audio.PlaySfx("Done task", 1f, true, false);

        // 5001 sounds were played, so a count of at most 5000 proves that old ones were dropped,
        // and at least 1000 must be kept.
        Assert.InRange(Sounds.Count, 1000, played);
        Assert.Equal("Done task", Sounds[^1].Clip);
        // The indexer and the enumeration must agree on the newest entry, and below on the count,
        // even after old entries have been dropped.
        Assert.Equal("Done task", Sounds.Last().Clip);
        Assert.Equal(Sounds.Count, Sounds.Count());
        // The oldest kept entry is a "Touch". The pairs compared next stop at index Count - 2,
        // because the last entry is "Done task" and not part of the alternation.
        Assert.Equal("Touch", Sounds[0].Clip);
        // Oldest first: the loudness alternates from the first kept entry on, exactly as it was played.
        Assert.All(Enumerable.Range(1, Sounds.Count - 2), i => Assert.NotEqual(Sounds[i - 1].Volume, Sounds[i].Volume));
    }
}
