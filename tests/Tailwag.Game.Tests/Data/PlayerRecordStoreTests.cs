/*
 * Follows the player record from User through PlayerPrefs to the store on disk and back. Some
 * tests boot the game to Home in a temporary directory and read the stored text directly; others
 * plant a text in PlayerPrefs before the first read of User.data, which loads it. The record is
 * reached through static members, so a test creates its host before touching it and disposes that
 * host before starting another.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Data;

/// <summary>The player record as the store on disk holds it: first run, saves, restarts and damaged texts.</summary>
public class PlayerRecordStoreTests
{
    private const string Pattern = "MM/dd/yyyy HH:mm:ss";

    /// <summary>
    /// Starts the game and steps it until Home is loaded and the manager's shield is off, so the
    /// record has been through a real boot. The caller owns the returned host and must dispose it
    /// before booting again on the same directory.
    /// </summary>
    private static EngineHost BootToHome(string dataDirectory)
    {
        var host = GameHost.CreateHeadless(new HeadlessOptions { DataDirectory = dataDirectory });
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        return host;
    }

    /// <summary>
    /// Opens the store from the directory instead of asking PlayerPrefs, so a value that was set
    /// but not yet written to disk is not found.
    /// </summary>
    private static string StoredOnDisk(string dataDirectory) => KeyValueStore.Open(dataDirectory).GetString(User.USER_DATA_KEY);

    /// <summary>
    /// Cuts the fraction by removing the ticks left over after the last whole second, and keeps the
    /// kind: 12:00:00.750 becomes 12:00:00.
    /// </summary>
    private static DateTime ToSeconds(DateTime time) => new(time.Ticks - time.Ticks % TimeSpan.TicksPerSecond, time.Kind);

    [Fact]
    public void AFirstRunLeavesTheDefaultRecordOnDiskWithTheBalloonAlreadyDue()
    {
        using var temp = new TempDirectory();
        // The stored date has no fraction, so the lower bound must lose its own. A record made at
        // 12:00:00.800 reads back as 12:00:00, which would lie before an uncut bound of
        // 12:00:00.750.
        var before = ToSeconds(DateTime.Now);
        using var host = BootToHome(temp.Path);
        var after = DateTime.Now;

        // The save at load reaches the disk at once, not at the end of a frame.
        var text = StoredOnDisk(temp.Path);
        // The date is taken out of the text and put into the expected one, so everything else can
        // be compared exactly. Without a match it is empty, and the comparison fails before the
        // date is parsed.
        var date = Regex.Match(text, "\"next_gift_time\":\"([^\"]*)\"").Groups[1].Value;
        Assert.Equal(
            "{\"current_normal_level\":1,\"current_special_level\":1,\"money\":0,\"unlocked_tools\":[1],"
            + "\"unlocked_decors\":[],\"unlocked_frames\":[],\"next_gift_time\":\"" + date + "\"}",
            text);
        var created = DateTime.ParseExact(date, Pattern, CultureInfo.InvariantCulture);
        Assert.InRange(created, before, after);
        Assert.True(User.data.ShowGiftBox());
        Assert.Equal(1, new LevelData(LevelType.NORMAL).levelId);
        Assert.Equal(1, new LevelData(LevelType.SPECIAL).levelId);
    }

    [Fact]
    public void ASavedRecordComesBackAfterARestartLosingOnlyTheFractionOfASecond()
    {
        using var temp = new TempDirectory();
        var giftTime = new DateTime(2031, 12, 5, 7, 8, 9, 750);
        // The block ends the first game before the second one opens the same directory.
        using (BootToHome(temp.Path))
        {
            var data = User.data;
            data.current_normal_level = 57;
            data.current_special_level = 12;
            data.money = -35;
            data.UnlockTool(4);
            data.UnlockTool(2);
            data.UnlockDecor(3);
            data.UnlockFrame(9);
            data.UnlockFrame(1);
            data.next_gift_time = giftTime;
            User.Save();

            // Ids stay in the order they were unlocked, behind the starter tool 1, and are not
            // sorted. A slot shows the last owned thing, so this order has to survive the restart.
            Assert.Equal(
                "{\"current_normal_level\":57,\"current_special_level\":12,\"money\":-35,\"unlocked_tools\":[1,4,2],"
                + "\"unlocked_decors\":[3],\"unlocked_frames\":[9,1],\"next_gift_time\":\"12/05/2031 07:08:09\"}",
                StoredOnDisk(temp.Path));
        }

        using var again = BootToHome(temp.Path);
        var loaded = User.data;
        Assert.Equal((57, 12, -35), (loaded.current_normal_level, loaded.current_special_level, loaded.money));
        Assert.Equal([1, 4, 2], loaded.unlocked_tools);
        Assert.Equal([3], loaded.unlocked_decors);
        Assert.Equal([9, 1], loaded.unlocked_frames);
        Assert.Equal(new DateTime(2031, 12, 5, 7, 8, 9), loaded.next_gift_time);
        // With 40 normal levels, 57 wraps to 57 - 40 = 17; with 8 special ones, 12 wraps to 12 - 8
        // = 4.
        Assert.Equal(17, new LevelData(LevelType.NORMAL).levelId);
        Assert.Equal(4, new LevelData(LevelType.SPECIAL).levelId);
    }

    [Fact]
    public void TheDateIsWrittenInThePatternWhateverTheMachinesCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A machine that writes dates day first, with dots and a 12-hour clock.
            var local = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // In a custom date pattern "/" stands for the culture's separator, so formatting with
            // the current culture would give 06.15.2024 here.
            local.DateTimeFormat.DateSeparator = ".";
            local.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
            local.DateTimeFormat.LongTimePattern = "hh:mm:ss tt";
            CultureInfo.CurrentCulture = local;
            var data = new UserData { next_gift_time = new DateTime(2024, 6, 15, 14, 5, 9, 999) };
            var text = UserDataText.Write(data);
            Assert.EndsWith("\"next_gift_time\":\"06/15/2024 14:05:09\"}", text);
            Assert.Equal(new DateTime(2024, 6, 15, 14, 5, 9), UserDataText.Parse(text)!.next_gift_time);
        }
        finally
        {
            // Restored even when an assertion fails, so the altered culture does not reach other
            // tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ARecordWithoutToolsIsGivenTheFirstAndSavedAgainAtLoad()
    {
        using var host = GameHost.CreateHeadless();
        PlayerPrefs.SetString(User.USER_DATA_KEY,
            "{\"current_normal_level\":5,\"current_special_level\":2,\"money\":80,\"unlocked_tools\":[],"
            + "\"unlocked_decors\":[2],\"unlocked_frames\":[],\"next_gift_time\":\"01/02/2030 03:04:05\"}");

        // Reading User.data loads the text, fills the empty tool list and saves. The check below
        // reads the store without any User.Save call in the test.
        Assert.Equal([1], User.data.unlocked_tools);
        Assert.Equal(
            "{\"current_normal_level\":5,\"current_special_level\":2,\"money\":80,\"unlocked_tools\":[1],"
            + "\"unlocked_decors\":[2],\"unlocked_frames\":[],\"next_gift_time\":\"01/02/2030 03:04:05\"}",
            PlayerPrefs.GetString(User.USER_DATA_KEY));
    }

    [Fact]
    public void MissingMembersKeepTheirFirstRunValuesAndUnknownOnesAreSkipped()
    {
        using var host = GameHost.CreateHeadless();
        // The unknown member holds a nested object with a list, so skipping it means passing over
        // its whole value to reach unlocked_frames behind it.
        const string stored = "{\"money\":7,\"pets\":{\"names\":[\"Rex\"]},\"unlocked_frames\":[2,5]}";
        PlayerPrefs.SetString(User.USER_DATA_KEY, stored);
        var before = ToSeconds(DateTime.Now);

        var data = User.data;

        Assert.Equal((1, 1, 7), (data.current_normal_level, data.current_special_level, data.money));
        Assert.Equal([1], data.unlocked_tools);
        Assert.Empty(data.unlocked_decors);
        Assert.Equal([2, 5], data.unlocked_frames);
        // A missing date becomes the time of loading, which makes the balloon due at once.
        Assert.InRange(data.next_gift_time, before, DateTime.Now);
        Assert.True(data.ShowGiftBox());
        Assert.False(host.Context.LogBook.Contains("could not be read"));
    }

    [Fact]
    public void HomeOpensAtTheLevelOfTheStoredRecord()
    {
        using var host = GameHost.CreateHeadless();
        // The text must be stored before Start, because the boot to Home already uses the record.
        // Counter 43 wraps to level 3 and special counter 10 to level 2.
        PlayerPrefs.SetString(User.USER_DATA_KEY, "{\"current_normal_level\":43,\"current_special_level\":10}");
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");

        Assert.Equal(3, ((HomeController)Manager.MainController!).m_Data.level.levelId);
        Assert.True(host.Context.LogBook.Contains("Home opened (START, level 3)"));
        Assert.Equal(2, User.data.CurrentSpecialLevelId());
    }

    [Fact]
    public void EachNewGameStartsFromItsOwnRecord()
    {
        using (GameHost.CreateHeadless())
        {
            // These values are changed in memory and not saved. They would show up in the next
            // game if the static record outlived its host.
            User.data.money = 999;
            User.data.current_normal_level = 30;
        }

        using var next = GameHost.CreateHeadless();
        Assert.Equal(0, User.data.money);
        Assert.Equal(1, new LevelData(LevelType.NORMAL).levelId);
    }
}
