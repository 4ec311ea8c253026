namespace Tailwag.Game.Data;

/// <summary>A normal level as the home sees it; the fields are the keys of "Data/NormalLevel.json".</summary>
public sealed class NormalLevelData
{
    public int id;

    /// <summary>The pet shown at home for this level.</summary>
    public int pet_model;

    /// <summary>Coins paid when it is done.</summary>
    public int reward;

    /// <summary>The tool offered after it; 0 for none.</summary>
    public int receive_tool;

    /// <summary>Coins paid instead of the reward for watching a video; 0 when the level has no tip.</summary>
    public int tip;

    /// <summary>1: a special level is offered after it.</summary>
    public int next_special_level;
}
