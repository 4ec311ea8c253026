using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

/// <summary>The special levels, read from "Data/SpecialLevel.json" on first use.</summary>
public static class SpecialLevels
{
    public const string TABLE_PATH = "Data/SpecialLevel.json";

    private static readonly EngineLocal<ContentTable<SpecialLevelData>> s_table = new(() => new(TABLE_PATH, l => l.id));

    public static IReadOnlyList<SpecialLevelData> rawData => s_table.Value.RawData;

    public static IReadOnlyDictionary<int, SpecialLevelData> data => s_table.Value.Data;

    /// <summary>Reads the table file again.</summary>
    public static void LoadData() => s_table.Value.Load();

    /// <summary>The pet of the level; 0 when the table lacks it.</summary>
    public static int GetPetModelId(int levelId) => s_table.Value.Find(levelId)?.pet_model ?? 0;

    /// <summary>Coins for the level: the table's amount, or past the last level the flat amount.</summary>
    public static int Reward(int levelId) =>
        s_table.Value.Find(levelId)?.reward ?? (levelId > Const.MAX_SPECIAL_LEVEL ? Const.MAX_SPECIAL_LEVEL_REWARD : 0);
}
