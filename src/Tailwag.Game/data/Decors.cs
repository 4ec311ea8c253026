using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

/// <summary>The decorations on sale for the room, read from "Data/Decors.json" on first use, in file order.</summary>
public static class Decors
{
    public const string TABLE_PATH = "Data/Decors.json";

    private static readonly EngineLocal<ContentTable<DecorData>> s_table = new(() => new(TABLE_PATH, d => d.id));

    public static IReadOnlyList<DecorData> rawData => s_table.Value.RawData;

    /// <summary>By id; enumerates in file order, which decides what is offered next.</summary>
    public static IReadOnlyDictionary<int, DecorData> data => s_table.Value.Data;
}
