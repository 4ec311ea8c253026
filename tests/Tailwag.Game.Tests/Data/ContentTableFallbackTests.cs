/*
 * Writes six small JSON files into a temporary directory, starts a headless host on it and
 * questions the static tables and the player record. xUnit makes a new instance of the class for
 * each test, so each gets its own files and host. The tables answer from the assets of the running
 * host, so the files are written before the host is created. The expected numbers below all follow
 * from the constructor's records, so a change there must be carried through the tests.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Data;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Data;

// The content table, not the namespace of the tools' mini-games.
using Tools = Tailwag.Game.Data.Tools;

/// <summary>What the tables answer from a small set of files: ids they lack, the payments past the end, and file order.</summary>
public sealed class ContentTableFallbackTests : IDisposable
{
    private readonly TempDirectory _assets = new();
    private readonly EngineHost _host;

    public ContentTableFallbackTests()
    {
        var data = Directory.CreateDirectory(_assets["Data"]).FullName;
        // Tool 9 is a reward tool with an unusual flag value; tool 4 comes before tool 1 in the file.
        File.WriteAllText(Path.Combine(data, "Tools.json"), """
            [{"id":4,"name":"TOOL_4","slotId":2,"require_video":0},
             {"id":1,"name":"TOOL_1","slotId":1,"require_video":0},
             {"id":9,"name":"TOOL_9","slotId":1,"require_video":2},
             {"id":7,"name":"TOOL_7","slotId":2,"require_video":1}]
            """);
        // No entry 3 and none from 4 to 41; entry 42 exists past the last level.
        File.WriteAllText(Path.Combine(data, "NormalLevel.json"), """
            [{"id":1,"pet_model":6,"reward":100,"receive_tool":4,"tip":300,"next_special_level":1},
             {"id":2,"pet_model":2,"reward":110,"receive_tool":0,"tip":0,"next_special_level":2},
             {"id":42,"pet_model":3,"reward":7,"receive_tool":0,"tip":9,"next_special_level":0}]
            """);
        // Only level 1 exists, so special levels 2 to 8 are gaps and 9 is the first past the end.
        File.WriteAllText(Path.Combine(data, "SpecialLevel.json"), """
            [{"id":1,"pet_model":5,"reward":800,"asking_text":"A","play_text":"B","level_title":"C"}]
            """);
        // File order is not id order.
        File.WriteAllText(Path.Combine(data, "Decors.json"), """
            [{"id":3,"slotId":1,"price":500},{"id":1,"slotId":2,"price":200},{"id":2,"slotId":1,"price":300}]
            """);
        // A valid file without records, so the tables must cope with having no frames at all.
        File.WriteAllText(Path.Combine(data, "Frames.json"), "[]");
        File.WriteAllText(Path.Combine(data, "Partner.json"), """
            [{"id":2,"name":"Second","privacy_url":"https://tailwag.example/b"},{"id":1,"name":"First","privacy_url":"https://tailwag.example/a"}]
            """);
        _host = GameHost.CreateHeadless(new HeadlessOptions { AssetsDirectory = _assets.Path });
    }

    /// <summary>
    /// The host goes first, as it works from the directory that is deleted next. One test disposes
    /// the host itself, so a second Dispose on it must do no harm.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _assets.Dispose();
    }

    /// <summary>
    /// Three outcomes are covered. Reward 40 is absent but within the levels, so it pays 0. Reward
    /// 41 is absent and past the last level, so it pays the flat amount. Reward 42 is past the last
    /// level as well but has an entry, and that entry's 7 wins over the flat amount.
    /// </summary>
    public static TheoryData<string, int, int> Payments => new()
    {
        // table, id, coins
        { "reward", 1, 100 },
        { "reward", 40, 0 },
        { "reward", 41, Const.MAX_NORMAL_LEVEL_REWARD },
        { "reward", 42, 7 },
        { "reward", 1000, 500 },
        { "tip", 1, 300 },
        { "tip", 2, 0 },
        { "tip", 40, 0 },
        { "tip", 41, Const.MAX_NORMAL_LEVEL_TIP },
        { "tip", 42, 9 },
        { "special", 1, 800 },
        { "special", 8, 0 },
        { "special", 9, Const.MAX_SPECIAL_LEVEL_REWARD },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void PaymentsComeFromTheEntryOrPastTheLastLevelFromTheFlatAmount(string table, int id, int coins)
    {
        // The last arm takes any other word, so a misspelt table name in the data would be read as
        // a special level.
        var paid = table switch
        {
            "reward" => NormalLevels.Reward(id),
            "tip" => NormalLevels.Tip(id),
            _ => SpecialLevels.Reward(id),
        };
        Assert.Equal(coins, paid);
    }

    [Fact]
    public void TheLevelFlagsReadTheEntryAndAnAbsentLevelAnswersNothingQuietly()
    {
        // Level 1 has pet_model 6, receive_tool 4, tip 300 and next_special_level 1, which gives
        // (6, 4, true, true).
        Assert.Equal((6, 4, true, true), (NormalLevels.GetPetModelId(1), NormalLevels.GetReceiveToolId(1), NormalLevels.HasTip(1), NormalLevels.IsSpecialLevelNext(1)));
        Assert.False(NormalLevels.IsSpecialLevelNext(2), "only a flag of exactly 1 offers a special level");
        Assert.False(NormalLevels.HasTip(2));

        // Level 3 lies between existing entries but has none itself: numbers come back as 0 and
        // flags as false.
        Assert.Equal((0, 0, false, false), (NormalLevels.GetPetModelId(3), NormalLevels.GetReceiveToolId(3), NormalLevels.HasTip(3), NormalLevels.IsSpecialLevelNext(3)));
        Assert.Equal((5, 0), (SpecialLevels.GetPetModelId(1), SpecialLevels.GetPetModelId(2)));
        // Comes last so that it covers the lookups of absent levels above: they must not log a
        // warning or an error.
        Assert.DoesNotContain(_host.Context.LogBook.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AnyNonZeroVideoFlagMakesARewardToolAndEveryViewKeepsFileOrder()
    {
        // Tools 4 and 1 have the flag 0 and are free, while 9 with flag 2 and 7 with flag 1 are
        // reward tools. Each view keeps the order 4, 1, 9, 7 of the file.
        Assert.Equal([4, 1, 9, 7], Tools.data.Keys);
        Assert.Equal([4, 1], Tools.free.Keys);
        Assert.Equal([9, 7], Tools.reward.Keys);
        Assert.False(Tools.IsFreeTool(9));
        Assert.True(Tools.IsFreeTool(4));
        Assert.False(Tools.IsFreeTool(5), "a tool the table lacks is not free");
        Assert.Equal([2, 1], Partners.data.Select(p => p.id));

        // The player record draws its golden tools from the same table.
        var record = User.data;
        // With 7 unlocked, 9 is the only reward tool left, so the random pick has one possible
        // result and can be compared exactly.
        record.UnlockTool(7);
        Assert.Equal(9, record.GetRandomGoldenTool());
        Assert.False(record.AllFreeToolUnlocked());
        // The free tools are 4 and 1. Only 4 is unlocked here, so the true below also relies on a
        // new record already having tool 1.
        record.UnlockTool(4);
        Assert.True(record.AllFreeToolUnlocked());
    }

    [Fact]
    public void TheDecorationOfferedNextIsTheFirstOfTheFileNotOwned()
    {
        var record = User.data;
        Assert.Equal([3, 1, 2], Decors.data.Keys);
        Assert.Equal((3, 500), (record.NextDecorId(), record.NextDecorPrice()));

        // Decoration 1 stands after 3 in the file, so owning it does not change the offer. Once 3
        // is owned too, the first one left is 2, at 300.
        record.UnlockDecor(1);
        Assert.Equal((3, 500), (record.NextDecorId(), record.NextDecorPrice()));
        record.UnlockDecor(3);
        Assert.Equal((2, 300), (record.NextDecorId(), record.NextDecorPrice()));
        // Decoration 3 belongs to slot 1, and unlocking it is enough for the slot to show it.
        Assert.Equal(3, record.GetDecorForSlot(1));

        // With no frames in the file only the decoration can be bought.
        Assert.Equal(0, record.NextFrameId());
        // One coin below the price of 300 is refused and exactly 300 is accepted, so the
        // comparison includes the price itself.
        record.money = 299;
        Assert.False(record.CanBuyUpgrade());
        record.money = 300;
        Assert.True(record.CanBuyUpgrade());
    }

    [Fact]
    public void EachHostReadsTheTablesOfItsOwnAssets()
    {
        Assert.Equal(4, Tools.data.Count);
        // The first host is closed before the second starts, so the same static tables must switch
        // from the four tools written here to the shipped ones.
        _host.Dispose();

        using var shipped = GameHost.CreateHeadless();
        // The shipped tool file has 19 records, so adding or removing a tool means changing this
        // number.
        Assert.Equal(19, Tools.data.Count);
        Assert.Equal(Const.MAX_NORMAL_LEVEL, NormalLevels.data.Count);
    }
}
