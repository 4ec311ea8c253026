namespace Tailwag.Game.Data;

/// <summary>Something the player buys for the room: where it goes and what it costs.</summary>
public class UpgradeData
{
    public int id;

    /// <summary>The room's place for it, counted from 1.</summary>
    public int slotId;

    /// <summary>Its cost in coins.</summary>
    public int price;
}
