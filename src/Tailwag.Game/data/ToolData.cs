namespace Tailwag.Game.Data;

/// <summary>A tool of the room; the fields are the keys of "Data/Tools.json".</summary>
public sealed class ToolData
{
    public int id;

    /// <summary>The text id of the tool's display name.</summary>
    public string name = "";

    /// <summary>Its place on the tool wall; a premium tool hangs where its plain twin does.</summary>
    public int slotId;

    /// <summary>Non-zero: only a rewarded video earns the tool.</summary>
    public int require_video;
}
