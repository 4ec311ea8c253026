namespace Tailwag.Game.Data;

/// <summary>A decoration of the room; the fields are the keys of "Data/Decors.json".</summary>
public sealed class DecorData : UpgradeData;
