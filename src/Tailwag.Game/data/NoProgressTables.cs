namespace Tailwag.Game.Data;

/// <summary>Tables with nothing in them, for a game whose content has not been handed to the record yet.</summary>
public sealed class NoProgressTables : IProgressTables
{
    public static readonly NoProgressTables Instance = new();

    public IReadOnlyList<ProgressTool> Tools => [];

    public IReadOnlyList<ProgressItem> Decors => [];

    public IReadOnlyList<ProgressItem> Frames => [];
}
