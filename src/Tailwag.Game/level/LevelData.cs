using Tailwag.Engine.Core;
using Tailwag.Game.Data;

namespace Tailwag.Game.Level;

/// <summary>Screen data of the level screen: which level template to play.</summary>
public sealed class LevelData
{
    private static readonly EngineLocal<Source> s_source = new(() => new Source());

    public int levelId;
    public LevelType levelType;

    /// <summary>A level of the given type; its id is the player's current level id for that type.</summary>
    public LevelData(LevelType levelType)
    {
        this.levelType = levelType;
        levelId = CurrentLevelId(levelType);
    }

    /// <summary>
    /// Where the current level ids come from: the player record, unless a test or tool puts its own answer
    /// in. Each running game keeps its own.
    /// </summary>
    public static Func<LevelType, int> CurrentLevelId
    {
        get => s_source.Value.CurrentLevelId;
        set => s_source.Value.CurrentLevelId = value;
    }

    private sealed class Source
    {
        public Func<LevelType, int> CurrentLevelId = type => User.data.GetCurrentLevelId(type);
    }
}
