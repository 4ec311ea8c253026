using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

/// <summary>
/// The normal levels, read from "Data/NormalLevel.json" on first use. Lookups of an id the table lacks answer
/// 0 or false quietly; only the payments fall back to the flat amounts past the last level.
/// </summary>
public static class NormalLevels
{
    public const string TABLE_PATH = "Data/NormalLevel.json";

    private static readonly EngineLocal<ContentTable<NormalLevelData>> s_table = new(() => new(TABLE_PATH, l => l.id));

    public static IReadOnlyList<NormalLevelData> rawData => s_table.Value.RawData;

    public static IReadOnlyDictionary<int, NormalLevelData> data => s_table.Value.Data;

    /// <summary>Reads the table file again.</summary>
    public static void LoadData() => s_table.Value.Load();

    public static int GetPetModelId(int levelId) => s_table.Value.Find(levelId)?.pet_model ?? 0;

    public static int GetReceiveToolId(int levelId) => s_table.Value.Find(levelId)?.receive_tool ?? 0;

    public static bool HasTip(int levelId) => (s_table.Value.Find(levelId)?.tip ?? 0) != 0;

    public static bool IsSpecialLevelNext(int levelId) => s_table.Value.Find(levelId)?.next_special_level == 1;

    /// <summary>Coins for a level counter: the table's amount, or past the last level the flat amount.</summary>
    public static int Reward(int levelId) =>
        s_table.Value.Find(levelId)?.reward ?? (levelId > Const.MAX_NORMAL_LEVEL ? Const.MAX_NORMAL_LEVEL_REWARD : 0);

    public static int Tip(int levelId) =>
        s_table.Value.Find(levelId)?.tip ?? (levelId > Const.MAX_NORMAL_LEVEL ? Const.MAX_NORMAL_LEVEL_TIP : 0);
}
