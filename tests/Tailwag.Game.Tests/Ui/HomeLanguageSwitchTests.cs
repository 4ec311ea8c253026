/*
 * Starts the game headless on an empty data directory, waits for Home, then taps the language
 * button once per supported language and compares the labels with the table's texts. The expected
 * texts come from the same Localizes lookup the game uses, so the test proves the switching,
 * storing and refreshing, not the wording.
 */
using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Ui;

/// <summary>The language switch of Home, pressed the way a player presses it, with the shipped texts.</summary>
public class HomeLanguageSwitchTests
{
    /// <summary>
    /// A missing object or label gives an empty string, so it fails a comparison instead of
    /// throwing.
    /// </summary>
    private static string Shown(string objectName) => GameObject.Find(objectName)?.GetComponentInChildren<Label>()?.Text ?? "";

    [Fact]
    public void EachPressShowsHomeInTheNextLanguageAndTheEighthComesBackToEnglish()
    {
        using var temp = new TempDirectory();
        using var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = temp["data"] });
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        Assert.Equal("Level 1", Shown("Subtitle"));

        var seen = new HashSet<string> { Shown("Subtitle") + Shown("Gift Offer") + Shown("Video Button") };
        // English comes first in the list and is already showing, so it moves to the end: the last
        // press has to wrap round.
        var order = SupportedLanguage.All.Skip(1).Append(SupportedLanguage.English);
        foreach (var language in order)
        {
            host.Tap("Language Button");
            host.Step();
            Assert.Equal(language, PlayerPrefs.GetString(Localizes.PREF_LANGUAGE, ""));
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizes.GetString("HOME_LEVEL", language), 1), Shown("Subtitle"));
            Assert.Equal(Localizes.GetString("HOME_GIFT_POP", language), Shown("Video Button"));
            Assert.Equal($"{Localizes.GetString("SETTINGS_LANGUAGE", language)}: {language}", Shown("Language Button"));
            Assert.StartsWith(Localizes.GetString("HOME_COINS", language), Shown("Coins"));
            seen.Add(Shown("Subtitle") + Shown("Gift Offer") + Shown("Video Button"));
        }
        // The set starts with the English texts, so the last press adds nothing new; two languages
        // showing the same three texts would leave it too small.
        Assert.Equal(SupportedLanguage.All.Count, seen.Count);
        Assert.Equal("Level 1", Shown("Subtitle"));
    }
}
