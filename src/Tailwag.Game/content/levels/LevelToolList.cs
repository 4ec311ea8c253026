namespace Tailwag.Game.Content.Levels;

/// <summary>One row of a level tools table: a level's id and its tools' ids in the order they are used.</summary>
public sealed class LevelToolList
{
    public int id;
    public int[] tools = [];
}
