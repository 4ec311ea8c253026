/*
 * Starts a headless game whose system language is Japanese, then makes saving fail, work and fail
 * again by swapping the data directory for a file. The notice must appear each time in the
 * language current at that moment. Expected texts are literals, so changing the shipped wording
 * breaks this test.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Ui;

/// <summary>The Home screen as a player whose system speaks Japanese first sees it.</summary>
public class HomeTextsTests
{
    /// <summary>
    /// Null means there is no such object or label, which is how the waits below tell a notice that
    /// has gone from one that is showing.
    /// </summary>
    private static string? Shown(string objectName) => GameObject.Find(objectName)?.GetComponentInChildren<Label>()?.Text;

    [Fact]
    public void AJapanesePlayerSeesHomeAndTheSaveNoticeInJapaneseAndLaterInTheLanguageTheyPick()
    {
        using var temp = new TempDirectory();
        var data = temp["data"];
        using var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = data, SystemLanguage = "Japanese" });
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        Assert.Equal("レベル 1", Shown("Subtitle"));
        Assert.Equal("Japanese", PlayerPrefs.GetString(Localizes.PREF_LANGUAGE, ""));

        // The data directory is replaced by a file, so nothing can be saved.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "not a directory");
        // Saving needs something to write, so a setting is changed; the second round uses 1
        // because 0 is already set.
        PlayerPrefs.SetInt("GAME_VOLUME", 0);
        host.StepUntil(() => Shown("Save Notice") is not null, "the notice to show");
        Assert.Equal("このコンピューターには進行状況を保存できません", Shown("Save Notice"));

        File.Delete(data);
        host.StepUntil(() => Shown("Save Notice") is null, "the notice to go once saving works", maxFrames: 600);
        Localizes.SetLanguage(SupportedLanguage.Korean);
        // Delete throws when the directory is missing, so this relies on the successful save
        // having created it again.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "not a directory");
        PlayerPrefs.SetInt("GAME_VOLUME", 1);
        host.StepUntil(() => Shown("Save Notice") is not null, "the notice to show again");
        Assert.Equal("이 컴퓨터에는 진행 상황을 저장할 수 없어요", Shown("Save Notice"));
    }
}
