namespace Tailwag.Game.Data;

/// <summary>A picture frame of the room; the fields are the keys of "Data/Frames.json".</summary>
public sealed class FrameData : UpgradeData;
