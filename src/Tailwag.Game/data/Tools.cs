using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

/// <summary>The tools of the room, read from "Data/Tools.json" on first use; every dictionary enumerates in file order.</summary>
public static class Tools
{
    public const string TABLE_PATH = "Data/Tools.json";

    private static readonly EngineLocal<Table> s_table = new(Load);

    public static IReadOnlyList<ToolData> rawData => s_table.Value.RawData;

    public static IReadOnlyDictionary<int, ToolData> data => s_table.Value.Data;

    /// <summary>The tools a level gift hands out for nothing.</summary>
    public static IReadOnlyDictionary<int, ToolData> free => s_table.Value.Free;

    /// <summary>The tools only a rewarded video earns (any non-zero <c>require_video</c>).</summary>
    public static IReadOnlyDictionary<int, ToolData> reward => s_table.Value.Reward;

    public static bool IsFreeTool(int toolId) => free.ContainsKey(toolId);

    private static Table Load()
    {
        var rows = ContentFile.Read<ToolData>(TABLE_PATH);
        var data = ContentFile.Index(TABLE_PATH, rows, t => t.id);
        var free = new OrderedDictionary<int, ToolData>();
        var reward = new OrderedDictionary<int, ToolData>();
        foreach (var (id, tool) in data)
        {
            (tool.require_video != 0 ? reward : free).Add(id, tool);
        }
        return new Table(rows, data, free, reward);
    }

    private sealed record Table(
        List<ToolData> RawData,
        OrderedDictionary<int, ToolData> Data,
        OrderedDictionary<int, ToolData> Free,
        OrderedDictionary<int, ToolData> Reward);
}
