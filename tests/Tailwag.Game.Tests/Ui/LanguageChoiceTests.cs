using Tailwag.Engine.Storage;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Tests.Ui;

/// <summary>Which language a player gets: the system's on the first launch, then the one the store keeps.</summary>
public class LanguageChoiceTests
{
    // How the small table marks each language's text.
    private static readonly Dictionary<string, string> s_marks = new()
    {
        ["English"] = "", ["Japanese"] = "ja:", ["Korean"] = "ko:", ["Chinese"] = "zh:", ["German"] = "de:",
    };

    public static TheoryData<string, string> FirstLaunches => new()
    {
        { "Japanese", "Japanese" },
        { "Korean", "Korean" },
        { "Chinese", "Chinese" },
        { "German", "German" },
        // The system reports the two Chinese scripts apart from plain Chinese; neither has its own column.
        { "ChineseSimplified", "English" },
        { "ChineseTraditional", "English" },
        { "Vietnamese", "English" },
        { "", "English" },
    };

    [Theory]
    [MemberData(nameof(FirstLaunches))]
    public void TheFirstLaunchTakesTheSystemLanguageAndStoresIt(string system, string expected)
    {
        using var table = new TextTable(TextTable.Entry("HELLO", "Hello"));
        using (var host = table.Host(system, inMemory: false))
        {
            Assert.Equal("", PlayerPrefs.GetString(Localizes.PREF_LANGUAGE, ""));
            Assert.Equal(expected, Localizes.CurrentLanguage());
            Assert.Equal(expected, PlayerPrefs.GetString(Localizes.PREF_LANGUAGE, ""));
        }

        // The next launch finds the choice on disk, whatever the system says by then.
        using var later = table.Host("French", inMemory: false);
        Assert.Equal(expected, Localizes.CurrentLanguage());
        Assert.Equal(s_marks[expected] + "Hello", Localizes.GetString("HELLO"));
    }

    [Fact]
    public void AChoiceMadeInTheGameOutlivesTheLaunch()
    {
        using var table = new TextTable(TextTable.Entry("HELLO", "Hello"));
        using (var host = table.Host("Japanese", inMemory: false))
        {
            Assert.Equal("ja:Hello", Localizes.GetString("HELLO"));
            Localizes.SetLanguage(SupportedLanguage.Spanish);
            Assert.Equal("es:Hello", Localizes.GetString("HELLO"));
        }
        using var later = table.Host("Japanese", inMemory: false);
        Assert.Equal("es:Hello", Localizes.GetString("HELLO"));
    }

    [Fact]
    public void AStoredLanguageOutsideTheEightBlanksEveryText()
    {
        using var table = new TextTable(TextTable.Entry("HELLO", "Hello"), TextTable.Entry("BYE", "Bye"));
        using var host = table.Host();
        Localizes.SetLanguage("Vietnamese");
        Assert.Equal("Vietnamese", Localizes.CurrentLanguage());
        Assert.Equal("", Localizes.GetString("HELLO"));
        Assert.Equal("", Localizes.GetString("BYE"));
        Assert.Equal("Hello", Localizes.GetString("HELLO", SupportedLanguage.English));
    }
}
