using System.Security;

namespace Tailwag;

/// <summary>
/// Keeps one game per data directory: an exclusive lock on a ".lock" file there, held until the process
/// ends. The operating system drops the lock with the process, so a crashed or killed game never blocks
/// the next launch.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file, bool heldElsewhere, string? problem)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>True when another running game holds the directory.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why nothing can be written in the directory, or null when the lock is held.</summary>
    public string? Problem { get; }

    /// <summary>Creates the directory if needed and takes its lock; never throws for a directory that cannot be used.</summary>
    public static DataDirectoryLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(file, heldElsewhere: false, problem: null);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            return new DataDirectoryLock(null, heldElsewhere: true, problem: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException)
        {
            return new DataDirectoryLock(null, heldElsewhere: false, problem: e.Message);
        }
    }

    public void Dispose() => _file?.Dispose();
}
