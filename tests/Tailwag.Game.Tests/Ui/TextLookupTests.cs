/*
 * Feeds Localizes small hand-made tables through TextTable and checks what a lookup returns when
 * entries are doubled, incomplete or unreadable. Each test builds its table first and then opens a
 * host on it, whose system language decides what a lookup without a language gives. The last test
 * goes further and starts the whole game on a broken table, which must cost the player the texts
 * but not the game.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Ui;

/// <summary>What a lookup gives for the tables a player's copy of the game may hold, hand-edited ones included.</summary>
public class TextLookupTests
{
    [Fact]
    public void ABackslashNPairBecomesALineBreak()
    {
        // A verbatim string, so the entry holds a backslash and an n, not a line break.
        using var table = new TextTable(TextTable.Entry("TWO_LINES", @"Good\ndog"));
        using var host = table.Host();
        var text = Localizes.GetString("TWO_LINES");
        Assert.Equal(["Good", "dog"], text.Split('\n'));
        Assert.Equal("fr:Good\ndog", Localizes.GetString("TWO_LINES", SupportedLanguage.French));
    }

    [Fact]
    public void OfTwoEntriesWithOneIdTheLaterWins()
    {
        // The repeated id is split by another entry, so the later one has to win even when the two
        // are not neighbours.
        using var table = new TextTable(TextTable.Entry("PLAY", "Play"), TextTable.Entry("OTHER", "Other"), TextTable.Entry("PLAY", "Play now"));
        using var host = table.Host();
        Assert.Equal("Play now", Localizes.GetString("PLAY"));
        Assert.Equal("ko:Play now", Localizes.GetString("PLAY", SupportedLanguage.Korean));
        Assert.Equal("", Localizes.GetString("NOT_IN_THE_TABLE"));
    }

    [Fact]
    public void ATextTheTableLacksShowsInEnglish()
    {
        var missing = TextTable.Entry("MISSING", "Sit");
        // Three ways to lack a German text, each of which must fall back to English: the key is
        // absent, the text is empty or the text is null.
        missing.Remove("german");
        var empty = TextTable.Entry("EMPTY", "Stay");
        empty["german"] = "";
        var nulled = TextTable.Entry("NULLED", "Roll over");
        nulled["german"] = null;
        using var table = new TextTable(missing, empty, nulled);
        using var host = table.Host("German");
        Assert.Equal("Sit", Localizes.GetString("MISSING"));
        Assert.Equal("Stay", Localizes.GetString("EMPTY"));
        Assert.Equal("Roll over", Localizes.GetString("NULLED"));
        // The fallback is decided per language: the missing German text leaves the French one in
        // use.
        Assert.Equal("fr:Roll over", Localizes.GetString("NULLED", SupportedLanguage.French));
    }

    [Fact]
    public void AnEntryWithNeitherItsLanguageNorEnglishIsEmptyAndTheNextEntryStillCounts()
    {
        // Neither Japanese nor the English fallback has a text, so the lookup ends in an empty
        // string, not null.
        var bare = TextTable.Entry("BARE", "");
        bare["english"] = null;
        bare["japanese"] = "";
        using var table = new TextTable(bare, TextTable.Entry("AFTER", "After"));
        using var host = table.Host("Japanese");
        Assert.Equal("", Localizes.GetString("BARE"));
        Assert.Equal("ja:After", Localizes.GetString("AFTER"));
    }

    /// <summary>
    /// A description for the wait message, the file's content and a piece of the expected log
    /// message. Null content stands for no file at all. The last row is valid JSON, yet a number
    /// where a text belongs makes the whole table unreadable.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenTables => new()
    {
        { "missing file", null, "is missing" },
        { "not JSON", "[{\"id\": \"HOME_LEVEL\", \"english\": \"Level {0}\"", "cannot be read" },
        { "an object, not a list", "{\"id\": \"HOME_LEVEL\", \"english\": \"Level {0}\"}", "cannot be read" },
        { "a number for a text", "[{\"id\": \"HOME_LEVEL\", \"english\": 7}]", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableIsLoggedOnceAndTheGameRunsOnWithEmptyTexts(string what, string? fileText, string logged)
    {
        using var table = new TextTable(fileText);
        using var host = table.Host();
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), $"Home to be shown with a table that is {what}");
        // The null-forgiving marks make a missing label throw, so it cannot pass for an empty
        // text.
        Assert.Equal("", GameObject.Find("Subtitle")!.GetComponent<Label>()!.Text);
        Assert.Equal("", Localizes.GetString("HOME_LEVEL"));
        var errors = host.Context.LogBook.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("Data/Localization.json", StringComparison.Ordinal)).ToList();
        // Home's labels and the direct lookup above have all asked for texts by now, yet the
        // failure may be logged only once.
        Assert.Single(errors);
        Assert.Contains(logged, errors[0].Message, StringComparison.Ordinal);
        host.Step(30);
        Assert.Contains("Home", host.LoadedScenes);
    }
}
