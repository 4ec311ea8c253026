namespace Tailwag.Game.Data;

/// <summary>A decoration or frame as the player record sees it: where it stands and what it costs.</summary>
public readonly record struct ProgressItem(int Id, int SlotId, int Price);
