/*
 * Checks the answers UserData gives by combining the ids a player owns with the tables in
 * User.Tables. The constructor installs a small hand-made set of tables and takes the record of a
 * fresh host, so each test starts with tool 1 alone and no decorations, frames or money. Tests
 * then unlock things or set money and compare ids, prices, slots and the tools left to win.
 */
using Tailwag.Engine.Hosting;
using Tailwag.Game.Data;

namespace Tailwag.Game.Tests.Data;

/// <summary>What the record answers about the room from a small set of tables: next buys, prices, slots and tools to win.</summary>
public sealed class PlayerRecordUpgradeTests : IDisposable
{
    /// <summary>
    /// Tool entries give id, slot and whether the tool is a reward; decorations and frames give id,
    /// slot and price.
    /// </summary>
    private sealed class Tables : IProgressTables
    {
        // Tool 1 is the free starter; 3 and 6 share slot 2, so the later one obtained stands there.
        public IReadOnlyList<ProgressTool> Tools { get; } =
        [
            new(1, 1, false), new(3, 2, false), new(6, 2, true), new(7, 3, true), new(8, 4, true), new(9, 5, false),
        ];

        // The file order is not the id order, and the second entry shares the first one's slot.
        public IReadOnlyList<ProgressItem> Decors { get; } = [new(5, 1, 100), new(2, 1, 250), new(4, 2, 400)];

        public IReadOnlyList<ProgressItem> Frames { get; } = [new(1, 1, 300), new(3, 2, 600)];
    }

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when User.data is
    /// read there.
    /// </summary>
    private readonly EngineHost _host = GameHost.CreateHeadless();
    private readonly UserData _data;

    public PlayerRecordUpgradeTests()
    {
        User.Tables = new Tables();
        _data = User.data;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheNextBuyIsTheFirstOfTheFileNotOwnedWhateverOrderTheyWereBought()
    {
        // Decoration 5 comes first in the file although 2 is the lower id. The level is the number
        // owned plus one, so it starts at 1.
        Assert.Equal((5, 100, 1), (_data.NextDecorId(), _data.NextDecorPrice(), _data.CurrentDecorLevel()));

        _data.UnlockDecor(4);
        // Unlocking the same id again adds no second entry, which would otherwise raise the level
        // to 3.
        _data.UnlockDecor(4);
        Assert.Equal([4], _data.unlocked_decors);
        Assert.Equal([5, 2], _data.GetLockedDecors());
        // Buying out of order raises the level to 2 but leaves 5 as the next buy, so the level is
        // no index into the file.
        Assert.Equal((5, 100, 2), (_data.NextDecorId(), _data.NextDecorPrice(), _data.CurrentDecorLevel()));

        _data.UnlockDecor(5);
        Assert.Equal((2, 250, 3), (_data.NextDecorId(), _data.NextDecorPrice(), _data.CurrentDecorLevel()));

        _data.UnlockFrame(3);
        Assert.Equal([1], _data.GetLockedFrames());
        Assert.Equal((1, 300, 2), (_data.NextFrameId(), _data.NextFramePrice(), _data.CurrentFrameLevel()));
    }

    [Fact]
    public void WithEveryDecorationBoughtNothingIsNextAndOnlyFramesCanBeBought()
    {
        foreach (var id in new[] { 2, 4, 5 })
        {
            _data.UnlockDecor(id);
        }
        Assert.Empty(_data.GetLockedDecors());
        // Id 0 and price 0 mean that nothing is left, while the level still counts three owned
        // plus one.
        Assert.Equal((0, 0, 4), (_data.NextDecorId(), _data.NextDecorPrice(), _data.CurrentDecorLevel()));

        // With no decoration left, frame 1 at 300 alone decides: 299 is too little and 300 is
        // enough.
        _data.money = 299;
        Assert.False(_data.CanBuyUpgrade());
        _data.money = 300;
        Assert.True(_data.CanBuyUpgrade());

        _data.UnlockFrame(1);
        _data.UnlockFrame(3);
        // A price of 0 must not pass as affordable; comparing money with the price alone would
        // answer true here.
        _data.money = 1_000_000;
        Assert.Equal((0, 0), (_data.NextFrameId(), _data.NextFramePrice()));
        Assert.False(_data.CanBuyUpgrade());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(101, true)]
    public void AnUpgradeCanBeBoughtFromExactlyItsPrice(int money, bool canBuy)
    {
        // The next decoration costs 100 and the next frame 300, so the cheaper one sets the limit.
        _data.money = money;
        Assert.Equal(canBuy, _data.CanBuyUpgrade());
    }

    [Fact]
    public void ASlotShowsTheLastOwnedThingThatBelongsOnIt()
    {
        Assert.Equal((1, 0, 0), (_data.GetToolForSlot(1), _data.GetToolForSlot(2), _data.GetDecorForSlot(1)));

        // Tool 3 is unlocked after 6 and wins slot 2, although 6 has the higher id and stands
        // later in the table.
        _data.UnlockTool(6);
        _data.UnlockTool(3);
        Assert.Equal(3, _data.GetToolForSlot(2));

        _data.UnlockDecor(2);
        _data.UnlockDecor(5);
        Assert.Equal((5, 0), (_data.GetDecorForSlot(1), _data.GetDecorForSlot(2)));

        _data.UnlockFrame(3);
        Assert.Equal((0, 3), (_data.GetFrameForSlot(1), _data.GetFrameForSlot(2)));
    }

    [Fact]
    public void TheGoldenToolIsDrawnAmongTheRewardToolsStillToWin()
    {
        _data.UnlockTool(7);
        var drawn = new HashSet<int>();
        // The draw is random, so it is repeated and collected in a set. If both tools come up
        // about equally often, 200 draws all but surely show each. Tool 7 is owned and must not
        // appear.
        for (var i = 0; i < 200; i++)
        {
            drawn.Add(_data.GetRandomGoldenTool());
        }
        Assert.Equal([6, 8], drawn.Order());
        Assert.False(_data.AllRewardToolUnlocked());

        _data.UnlockTool(6);
        _data.UnlockTool(8);
        Assert.True(_data.AllRewardToolUnlocked());
        // Tools 3 and 9 are still missing; the starter 1 is already owned.
        Assert.False(_data.AllFreeToolUnlocked());
        _data.UnlockTool(3);
        _data.UnlockTool(9);
        Assert.True(_data.AllFreeToolUnlocked());
    }

    [Fact]
    public void WithoutTablesThereIsNothingToBuyOrWin()
    {
        // The record was taken under the earlier tables, yet it answers from the new ones, so it
        // looks them up at each call. Tool 1 is still owned, but without a table entry it has no
        // slot, and "all unlocked" holds because there is nothing to unlock.
        User.Tables = NoProgressTables.Instance;
        _data.money = 5000;
        Assert.False(_data.CanBuyUpgrade());
        Assert.Equal((0, 0, 0), (_data.NextDecorId(), _data.NextFramePrice(), _data.GetToolForSlot(1)));
        Assert.True(_data.AllRewardToolUnlocked());
        Assert.True(_data.AllFreeToolUnlocked());
    }
}
