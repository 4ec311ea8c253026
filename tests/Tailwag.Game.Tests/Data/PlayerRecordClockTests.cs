using Tailwag.Game.Data;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tests.Data;

/// <summary>The level counters wrap over the levels there are, and the balloon waits for the clock.</summary>
public class PlayerRecordClockTests
{
    [Theory]
    [InlineData(LevelType.NORMAL, 1, 1)]
    [InlineData(LevelType.NORMAL, 40, 40)]
    [InlineData(LevelType.NORMAL, 41, 1)]
    [InlineData(LevelType.NORMAL, 80, 40)]
    [InlineData(LevelType.NORMAL, 123, 3)]
    [InlineData(LevelType.SPECIAL, 8, 8)]
    [InlineData(LevelType.SPECIAL, 9, 1)]
    [InlineData(LevelType.SPECIAL, 16, 8)]
    public void TheLevelScreenIsGivenTheWrappedIdOfTheCounter(LevelType type, int counter, int levelId)
    {
        using var host = GameHost.CreateHeadless();
        if (type == LevelType.SPECIAL)
        {
            User.data.current_special_level = counter;
        }
        else
        {
            User.data.current_normal_level = counter;
        }

        Assert.Equal(levelId, new LevelData(type).levelId);
        // The other kind keeps its first level.
        Assert.Equal(1, new LevelData(type == LevelType.SPECIAL ? LevelType.NORMAL : LevelType.SPECIAL).levelId);
    }

    [Fact]
    public void TheBalloonWaitsUntilTheClockReachesItsTimeEvenWhenTheClockIsSetBack()
    {
        var due = new DateTime(2030, 3, 1, 12, 0, 0);
        var data = new UserData { next_gift_time = due };

        Assert.False(data.ShowGiftBox(due.AddSeconds(-1)));
        Assert.True(data.ShowGiftBox(due));
        Assert.True(data.ShowGiftBox(due.AddDays(2)));
        // A clock turned back a day puts the balloon a day further off.
        Assert.False(data.ShowGiftBox(due.AddDays(2).AddDays(-3)));
        Assert.False(new UserData { next_gift_time = DateTime.Now.AddMinutes(3) }.ShowGiftBox());
    }
}
