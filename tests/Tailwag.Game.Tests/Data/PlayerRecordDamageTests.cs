/*
 * Plants broken texts under User.USER_DATA_KEY and checks what loading leaves in PlayerPrefs, in
 * User.data and in the log. The order matters in each test: the host comes first, then the stored
 * text, then the first read of User.data, because that read does the loading.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;

namespace Tailwag.Game.Tests.Data;

/// <summary>A stored text that is not a record: it is put aside and play starts from a fresh record.</summary>
public class PlayerRecordDamageTests
{
    /// <summary>
    /// Each text breaks in its own way: cut short, not JSON, an array, a word for a number,
    /// 3000000000 above the int limit of 2147483647, a fraction among ids, an object for a list, a
    /// date in another pattern, and a null date.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "{\"current_normal_level\":4,\"money\":12",
        "not json at all",
        "[1,2,3]",
        "{\"money\":\"lots\"}",
        "{\"current_normal_level\":3000000000}",
        "{\"unlocked_tools\":[1,2.5]}",
        "{\"unlocked_decors\":{\"1\":true}}",
        "{\"next_gift_time\":\"2024-06-15T14:05:09\"}",
        "{\"next_gift_time\":null}",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableTextIsKeptAsideWithAWarningAndAFreshRecordIsSaved(string stored)
    {
        using var host = GameHost.CreateHeadless();
        PlayerPrefs.SetString(User.USER_DATA_KEY, stored);

        var data = User.data;

        Assert.Equal((1, 1, 0), (data.current_normal_level, data.current_special_level, data.money));
        Assert.Equal([1], data.unlocked_tools);
        Assert.Equal(stored, PlayerPrefs.GetString(User.CORRUPT_USER_DATA_KEY));
        // Only the start is compared, since the date at the end depends on the clock.
        Assert.StartsWith("{\"current_normal_level\":1,\"current_special_level\":1,\"money\":0,\"unlocked_tools\":[1],",
            PlayerPrefs.GetString(User.USER_DATA_KEY));
        Assert.True(host.Context.LogBook.Contains("could not be read", LogLevel.Warning));
    }

    [Fact]
    public void ALaterUnreadableTextLeavesTheFirstOneAside()
    {
        using var host = GameHost.CreateHeadless();
        PlayerPrefs.SetString(User.USER_DATA_KEY, "{\"money\":5000,");
        _ = User.data;

        PlayerPrefs.SetString(User.USER_DATA_KEY, "{\"money\":3,");
        // User.data already holds a record by now, so the new text is read only through an
        // explicit load.
        User.Load();

        Assert.Equal("{\"money\":5000,", PlayerPrefs.GetString(User.CORRUPT_USER_DATA_KEY));
        Assert.Equal(0, User.data.money);
        // Two warnings show that the second text was also rejected, although it was not put aside.
        Assert.Equal(2, host.Context.LogBook.Entries.Count(e => e.Message.Contains("could not be read", StringComparison.Ordinal)));
    }
}
