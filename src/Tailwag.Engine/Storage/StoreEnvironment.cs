namespace Tailwag.Engine.Storage;

/// <summary>
/// What the store takes from the machine: the clock that stamps kept-aside files, how files are created,
/// and the size limits it writes and reads within. Tests swap these to reach faults a disk rarely shows.
/// </summary>
internal sealed class StoreEnvironment
{
    /// <summary>The real disk and clock, with the JSON writer's own limit on one string.</summary>
    public static readonly StoreEnvironment Default = new();

    /// <summary>Longest key or string the JSON writer takes (it refuses tokens it might have to escape past 1 GB).</summary>
    public int MaxTextLength { get; init; } = 166_666_666;

    /// <summary>Largest file the store reads or writes; a save is kilobytes, so anything near this is not one.</summary>
    public long MaxFileBytes { get; init; } = 256L * 1024 * 1024;

    public Func<DateTime> Now { get; init; } = static () => DateTime.Now;

    /// <summary>Creates (or truncates) a file for writing.</summary>
    public Func<string, Stream> CreateFile { get; init; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
}
