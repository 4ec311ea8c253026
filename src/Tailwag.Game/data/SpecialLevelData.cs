namespace Tailwag.Game.Data;

/// <summary>A special level; the fields are the keys of "Data/SpecialLevel.json", the texts are text ids.</summary>
public sealed class SpecialLevelData
{
    public int id;

    public int pet_model;

    public int reward;

    /// <summary>The pet's plea, shown at home.</summary>
    public string asking_text = "";

    /// <summary>The label of the play button.</summary>
    public string play_text = "";

    /// <summary>The title over the level.</summary>
    public string level_title = "";
}
