namespace Tailwag.Game.Data;

/// <summary>A tool as the player record sees it: its slot in the room and whether only a video earns it.</summary>
public readonly record struct ProgressTool(int Id, int SlotId, bool RequiresVideo);
