/*
 * Flattens the content tables into small arrays for the player record; each array is built from
 * its table's by-id view on first access and then kept.
 */
using Tailwag.Engine.Core;
using DecorTable = Tailwag.Game.Data.Decors;
using FrameTable = Tailwag.Game.Data.Frames;
using ToolTable = Tailwag.Game.Data.Tools;

namespace Tailwag.Game.Data;

/// <summary>The shipped tool, decoration and frame tables as the player record reads them; each is read on first use.</summary>
public sealed class ContentProgressTables : IProgressTables
{
    public static readonly ContentProgressTables Instance = new();

    /// <summary>
    /// Any non-zero require_video, not just 1, marks the tool as earned by video.
    /// </summary>
    private static readonly EngineLocal<ProgressTool[]> s_tools =
        new(() => [.. ToolTable.data.Values.Select(t => new ProgressTool(t.id, t.slotId, t.require_video != 0))]);

    private static readonly EngineLocal<ProgressItem[]> s_decors = new(() => Items(DecorTable.data.Values));

    private static readonly EngineLocal<ProgressItem[]> s_frames = new(() => Items(FrameTable.data.Values));

    public IReadOnlyList<ProgressTool> Tools => s_tools.Value;

    public IReadOnlyList<ProgressItem> Decors => s_decors.Value;

    public IReadOnlyList<ProgressItem> Frames => s_frames.Value;

    /// <summary>
    /// Decors and frames share this because both derive from UpgradeData; file order carries over,
    /// and a repeated id yields only its first record.
    /// </summary>
    private static ProgressItem[] Items(IEnumerable<UpgradeData> items) => [.. items.Select(i => new ProgressItem(i.id, i.slotId, i.price))];
}
