using Tailwag.Engine.Hosting;
using Tailwag.Game.Ui;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ui;

/// <summary>The language of the executable: <c>--lang</c> or the locale on the first launch, the stored choice afterwards.</summary>
public class LanguageLaunchTests
{
    // Locale variables of the machine running the tests must not leak into the game.
    private static Dictionary<string, string?> Locale(string? lang) => new()
    {
        ["LC_ALL"] = null,
        ["LC_MESSAGES"] = null,
        ["LANG"] = lang,
    };

    /// <summary>The language the store of a data directory holds, read by a game that would itself pick English.</summary>
    private static string StoredLanguage(string dataDirectory)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = dataDirectory, SystemLanguage = "English" });
        return Localizes.CurrentLanguage();
    }

    [Fact]
    public async Task LangOnAFreshDataDirectoryStartsInItAndTheStoredChoiceWinsNextTime()
    {
        using var temp = new TempDirectory();
        var first = await GameProcess.RunAsync(["--headless", "--seconds", "1", "--data-dir", temp.Path, "--lang", "Japanese"], Locale("de_DE.UTF-8"));
        Assert.True(first.ExitCode == 0, first.ToString());
        var second = await GameProcess.RunAsync(["--headless", "--seconds", "1", "--data-dir", temp.Path, "--lang", "French"], Locale("de_DE.UTF-8"));
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(SupportedLanguage.Japanese, StoredLanguage(temp.Path));
    }

    [Theory]
    [InlineData("ko_KR.UTF-8", "Korean")]
    [InlineData("es_MX.UTF-8", "Spanish")]
    [InlineData("pt_BR.UTF-8", "English")]
    [InlineData("C.UTF-8", "English")]
    public async Task WithoutLangTheLocaleChoosesOnTheFirstLaunch(string lang, string expected)
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--headless", "--seconds", "1", "--data-dir", temp.Path], Locale(lang));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(expected, StoredLanguage(temp.Path));
    }
}
