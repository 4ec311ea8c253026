/*
 * Follows the two switches from a tap to its effects: the stored 0 or 1, the On or Off label,
 * AudioListener.Volume for sound and the recorded pulses for vibration. Vibration is tested by
 * calling HapticManager.Vibrate directly after the tap. The last test boots twice on one data
 * directory, so the second game must take its state from the store.
 */
using Tailwag.Engine.Audio;
using Tailwag.Engine.Input;
using Tailwag.Engine.Storage;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using static Tailwag.Game.Tests.Settings.SettingsSteps;

namespace Tailwag.Game.Tests.Settings;

/// <summary>The sound and vibration switches, tapped on the screen: the store, the master volume, the pulses, and a later launch.</summary>
public sealed class SettingsSwitchTests
{
    [Fact]
    public void ANewPlayerSeesSoundAndVibrationOnAndTheSystemsLanguageTicked()
    {
        using var host = AtHome(systemLanguage: "German");
        host.OpenSettings();
        Assert.True(IsOn("Sound Toggle"));
        Assert.True(IsOn("Vibration Toggle"));
        Assert.Equal(["German"], TickedLanguages());
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal("Einstellungen", TextOf("Settings/Canvas/Content/Card/Title"));
        // The row has separate On and Off labels, and just the one matching the switch is active;
        // in German the On label reads "AN".
        Assert.Equal("AN", TextOf("Sound Row/On"));
        Assert.False(Shows("Sound Row/Off"));
    }

    [Fact]
    public void TheSoundSwitchSilencesTheGameAtOnceAndBringsItBack()
    {
        using var host = AtHome();
        host.OpenSettings();

        host.Tap("Sound Toggle");
        Assert.False(IsOn("Sound Toggle"));
        // The default passed is the opposite of the expected value, so a key that was never
        // written fails the check.
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsController.GAME_VOLUME, 1));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal("OFF", TextOf("Sound Row/Off"));
        Assert.False(Shows("Sound Row/On"));

        // What the player hears of a tap: nothing now, and the tap sound again once sound is back.
        host.Tap("Language French");
        // The tap sound is still recorded while the game is silenced, but at volume 0.
        Assert.Equal(0f, LastTapVolume());

        host.Tap("Sound Toggle");
        Assert.True(IsOn("Sound Toggle"));
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsController.GAME_VOLUME, 0));
        Assert.Equal(1f, AudioListener.Volume);
        // The language tap is here for its sound: it is the first tap made after sound is back on.
        host.Tap("Language English");
        Assert.True(LastTapVolume() > 0.5f, $"the tap was heard at {LastTapVolume()}");
    }

    /// <summary>
    /// Last throws when no tap sound was recorded, so a silenced tap that left no record would fail
    /// the test instead of passing as quiet.
    /// </summary>
    private static float LastTapVolume() => GameHost.Recorded.Sounds.Last(s => s.Clip == "sfx_button_tap").Volume;

    [Fact]
    public void WithVibrationOffTheGameNoLongerBuzzes()
    {
        using var host = AtHome();
        host.OpenSettings();

        host.Tap("Vibration Toggle");
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsController.VIBRATION, 1));
        HapticManager.Vibrate();
        // The list covers the whole run, so this also shows that turning the switch off gave no
        // pulse.
        Assert.Empty(GameHost.Recorded.Pulses);
        // Changing sound leaves vibration alone, and the other way round.
        Assert.Equal(1f, AudioListener.Volume);

        host.Tap("Vibration Toggle");
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsController.VIBRATION, 0));
        HapticManager.Vibrate();
        // Exactly one pulse in all means the tap that turned vibration back on added none of its
        // own.
        Assert.Single(GameHost.Recorded.Pulses);
    }

    [Fact]
    public void SwitchesTurnedOffStayOffAtTheNextLaunch()
    {
        using var temp = new TempDirectory();
        using (var first = AtHome(temp["data"]))
        {
            first.OpenSettings();
            first.Tap("Sound Toggle");
            first.Tap("Vibration Toggle");
            first.PressKey(KeyCode.Escape);
            // The settings are closed the way a player would close them before the first game is
            // disposed.
            first.StepUntil(() => !first.LoadedScenes.Contains(SettingsController.SETTINGS_SCENE_NAME), "the settings to close");
        }

        using var second = AtHome(temp["data"]);
        // The boot applies the stored volume before the player opens anything.
        Assert.Equal(0f, AudioListener.Volume);
        second.OpenSettings();
        Assert.False(IsOn("Sound Toggle"));
        Assert.False(IsOn("Vibration Toggle"));
        Assert.True(Shows("Sound Row/Off"));
        Assert.True(Shows("Vibration Row/Off"));
        Assert.False(Shows("Vibration Row/On"));
        Assert.Equal(0f, AudioListener.Volume);
        // The stored 0 must silence vibration in the new game, not just show the switch as off.
        HapticManager.Vibrate();
        Assert.Empty(GameHost.Recorded.Pulses);
    }
}
