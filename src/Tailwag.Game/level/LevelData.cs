using Tailwag.Engine.Core;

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
    /// Where the current level ids come from. The player record installs its own answer when it loads;
    /// until then every player is at the first level of each kind. Each running game keeps its own.
    /// </summary>
    public static Func<LevelType, int> CurrentLevelId
    {
        get => s_source.Value.CurrentLevelId;
        set => s_source.Value.CurrentLevelId = value;
    }

    private sealed class Source
    {
        public Func<LevelType, int> CurrentLevelId = _ => 1;
    }
}
