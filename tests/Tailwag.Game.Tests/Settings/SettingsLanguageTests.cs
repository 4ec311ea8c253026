/*
 * Checks that the language list shows each language in its own words, and that a tap on an entry
 * changes the stored choice, the tick and the visible texts together. Expected texts mostly come
 * from Localizes.GetString with the language named, so they do not depend on which language the
 * game is using at that moment. The last test boots twice on one data directory to show that the
 * choice lasts.
 */
using System.Globalization;
using Tailwag.Engine.Storage;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using static Tailwag.Game.Tests.Settings.SettingsSteps;

namespace Tailwag.Game.Tests.Settings;

/// <summary>The language list, tapped on the screen with the shipped texts: the store, the tick, and the texts of Home beneath.</summary>
public sealed class SettingsLanguageTests
{
    /// <summary>
    /// Keyed by the names in SupportedLanguage.All. A language added there without an entry here
    /// makes the lookup throw and the list test fail.
    /// </summary>
    private static readonly Dictionary<string, string> s_ownNames = new()
    {
        ["English"] = "English",
        ["Japanese"] = "日本語",
        ["Russian"] = "Русский",
        ["Chinese"] = "中文",
        ["French"] = "Français",
        ["German"] = "Deutsch",
        ["Spanish"] = "Español",
        ["Korean"] = "한국어",
    };

    [Fact]
    public void EachLanguageIsListedInItsOwnWords()
    {
        using var host = AtHome();
        host.OpenSettings();
        foreach (var language in SupportedLanguage.All)
        {
            Assert.Equal(s_ownNames[language], TextOf("Language " + language));
        }
    }

    [Fact]
    public void ChoosingALanguageRetextsTheSettingsAndHomeBeneathAtOnce()
    {
        using var host = AtHome();
        host.OpenSettings();
        // A new player is on level 1, so the HOME_LEVEL text filled with 1 reads "Level 1" in
        // English.
        Assert.Equal("Level 1", TextOf("Subtitle"));

        // Round the list and back to English, so every entry is chosen once from another.
        foreach (var language in SupportedLanguage.All.Skip(1).Append(SupportedLanguage.English))
        {
            host.Tap("Language " + language);
            Assert.Equal(language, PlayerPrefs.GetString(Localizes.PREF_LANGUAGE, ""));
            // Comparing the whole array also proves that the tick left the previous language.
            Assert.Equal([language], TickedLanguages());
            // Home, dimmed under the settings, follows too.
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizes.GetString("HOME_LEVEL", language), 1), TextOf("Subtitle"));
            Assert.Equal(Localizes.GetString("HOME_PLAY", language), TextOf("Play Button"));
            Assert.Equal(Localizes.GetString("SETTINGS_TITLE", language), TextOf("Settings/Canvas/Content/Card/Title"));
            Assert.Equal(Localizes.GetString("SETTINGS_SOUND", language), TextOf("Sound Row/Name"));
            Assert.Equal(Localizes.GetString("SETTINGS_RATE", language), TextOf("Rate Button"));
            // The version text has a "{0}" placeholder, filled here with the same VersionText the
            // screen is expected to show.
            Assert.Equal(Localizes.GetString("SETTINGS_VERSION", language).Replace("{0}", SettingsController.VersionText(), StringComparison.Ordinal), TextOf("Version"));
        }
        Assert.Equal("Level 1", TextOf("Subtitle"));
    }

    [Fact]
    public void TappingTheLanguageAlreadyChosenChangesNothing()
    {
        // Korean comes from the system language here, so its entry is the current one before any
        // tap.
        using var host = AtHome(systemLanguage: "Korean");
        host.OpenSettings();
        // Read before the tap, so the comparison at the end shows whether the tap changed Home's
        // text.
        var subtitle = TextOf("Subtitle");
        host.Tap("Language Korean");
        Assert.Equal(["Korean"], TickedLanguages());
        Assert.Equal("Korean", PlayerPrefs.GetString(Localizes.PREF_LANGUAGE, ""));
        Assert.Equal(subtitle, TextOf("Subtitle"));
    }

    [Fact]
    public void TheChosenLanguageIsTheOneTickedNextTime()
    {
        using var temp = new TempDirectory();
        // The inner block disposes the first game before the second opens the same directory, as a
        // real relaunch would.
        using (var first = AtHome(temp["data"]))
        {
            first.OpenSettings();
            first.Tap("Language Spanish");
        }
        using var second = AtHome(temp["data"]);
        // Checked before the settings open: the boot itself must apply the stored language.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizes.GetString("HOME_LEVEL", "Spanish"), 1), TextOf("Subtitle"));
        second.OpenSettings();
        Assert.Equal(["Spanish"], TickedLanguages());
    }
}
