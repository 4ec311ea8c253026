using Tailwag.Game.Data;
using Tailwag.Game.Level;

namespace Tailwag.Game.Home;

/// <summary>
/// What the sample Home does with a finished level until the home room's own flow takes over: the level's
/// coins are paid, the player moves on to the next level of its kind, and the record is saved.
/// </summary>
public static class LevelResult
{
    public static void Apply(LevelData level)
    {
        var record = User.data;
        if (level.levelType == LevelType.SPECIAL)
        {
            record.money += SpecialLevels.Reward(level.levelId);
            record.current_special_level++;
        }
        else
        {
            record.money += NormalLevels.Reward(record.current_normal_level);
            record.current_normal_level++;
        }
        User.Save();
    }
}
