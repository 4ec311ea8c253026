using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

/// <summary>The picture frames on sale for the room, read from "Data/Frames.json" on first use, in file order.</summary>
public static class Frames
{
    public const string TABLE_PATH = "Data/Frames.json";

    private static readonly EngineLocal<ContentTable<FrameData>> s_table = new(() => new(TABLE_PATH, d => d.id));

    public static IReadOnlyList<FrameData> rawData => s_table.Value.RawData;

    /// <summary>By id; enumerates in file order, which decides what is offered next.</summary>
    public static IReadOnlyDictionary<int, FrameData> data => s_table.Value.Data;
}
