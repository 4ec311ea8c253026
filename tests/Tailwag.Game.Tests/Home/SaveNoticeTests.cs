/*
 * Breaks the data directory under a running game and watches the notice on Home appear, then
 * repairs it and watches the notice go. The store's SaveProblem is checked beside the label, so
 * screen and store must agree.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Home;

public class SaveNoticeTests
{
    private const string Notice = "Progress can't be saved on this computer";

    /// <summary>
    /// Null means that no notice object, or no label in it, was found; the test reads this as
    /// nothing shown.
    /// </summary>
    private static string? ShownNotice => GameObject.Find("Save Notice")?.GetComponentInChildren<Label>()?.Text;

    [Fact]
    public void HomeShowsTheNoticeWhileSavingFailsAndDropsItOnceSavingWorksAgain()
    {
        using var temp = new TempDirectory();
        var data = temp["data"];
        using var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = data });
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        Assert.Null(ShownNotice);

        // The data directory is replaced by a file, as a clean-up tool or a full disk might leave it.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "not a directory");
        // Changing a preference gives the store something to write, which fails while a file holds
        // the directory's path.
        PlayerPrefs.SetInt("GAME_VOLUME", 0);
        host.StepUntil(() => ShownNotice is not null, "the notice to show");
        Assert.Equal(Notice, ShownNotice);
        Assert.NotNull(host.Context.Store.SaveProblem);

        // Nothing is set again after this, so finding the key in prefs.json proves the failed
        // change was kept and written later.
        File.Delete(data);
        host.StepUntil(() => ShownNotice is null, "the notice to go once saving works", maxFrames: 600);
        Assert.Null(host.Context.Store.SaveProblem);
        Assert.Contains("GAME_VOLUME", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }
}
