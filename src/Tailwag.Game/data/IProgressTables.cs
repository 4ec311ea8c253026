namespace Tailwag.Game.Data;

/// <summary>The content the player record answers its questions from, each list in the order of its file.</summary>
public interface IProgressTables
{
    IReadOnlyList<ProgressTool> Tools { get; }

    IReadOnlyList<ProgressItem> Decors { get; }

    IReadOnlyList<ProgressItem> Frames { get; }
}
