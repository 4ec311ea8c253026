using System.Security;

namespace Tailwag.Engine.Storage;

// Opening the store: checking where it lives, then loading its file or else its backup.
// Whatever cannot be loaded is kept aside, never read again as a save and never made the backup.
public sealed partial class KeyValueStore
{
    // Top-level fields this version does not know, as read: a later version may have written them.
    private List<KeyValuePair<string, byte[]>> _extras = [];

    // Set while something that was not loaded still sits in the main file's place (it could not be moved
    // aside at start): the name to keep it under when the next save tries again.
    private string? _foreignInfix;

    private void Load()
    {
        var path = FilePath!;
        var backupPath = path + BackupSuffix;

        if (!DirectoryUsable(out var unusable))
        {
            // Reading may still work (a read-only directory), so the load goes on; saving is retried calmly.
            _failing = true;
            SaveProblem = $"Could not save {path}: {unusable}";
            _warn($"Cannot save progress to {path}: {unusable} Progress is kept in memory and saving goes on trying.");
        }

        // A temporary file is only left by a crash during a flush, and then the main file or its backup
        // is still complete; the half-finished save is not worth trusting.
        TryDelete(path + TempSuffix);

        var main = ReadFile(path);
        if (main.State == FileState.Loaded)
        {
            Adopt(main);
            return;
        }

        var backup = ReadFile(backupPath);
        if (main.State == FileState.Missing && backup.State == FileState.Missing)
        {
            return;
        }

        // Removed by hand, or lost by a file system that does not rename atomically.
        var trouble = main.State == FileState.Missing ? $"{path} is missing." : SetAside(path, main, isMain: true);
        switch (backup.State)
        {
            case FileState.Missing:
                _warn($"{trouble} There is no backup {backupPath}, so saved data starts empty.");
                break;
            case FileState.Loaded:
                Adopt(backup);
                _warn($"{trouble} Loaded saved data from the backup {backupPath}.");
                // The main file comes back now, so the next start is a clean one.
                IsDirty = true;
                Write();
                break;
            case FileState.Damaged:
                _warn($"{trouble} The backup {backupPath} cannot be used either ({backup.Problem}); it is left in place and saved data starts empty.");
                break;
            default:
                _warn($"{trouble} {SetAside(backupPath, backup, isMain: false)} Saved data starts empty.");
                break;
        }
    }

    private void Adopt(FileRead read)
    {
        foreach (var (key, value) in read.Values!)
        {
            _values[key] = value;
        }
        _extras = read.Extras!;
    }

    private string SetAside(string path, FileRead read, bool isMain)
    {
        var infix = read.State == FileState.Newer ? $"{NewerInfix}{read.Version}-" : CorruptInfix;
        var what = read.State switch
        {
            FileState.Newer => $"{path} was saved by a newer version of the game (save format {read.Version})",
            FileState.NotASave => $"{path} is not a save file ({read.Problem})",
            _ => $"{path} is damaged ({read.Problem})",
        };
        var asidePath = MoveAside(path, infix);
        if (asidePath is not null)
        {
            return read.State == FileState.Newer
                ? $"{what}; kept it as {asidePath} for that version."
                : $"{what}; kept it as {asidePath}.";
        }

        if (isMain)
        {
            _foreignInfix = infix;
        }
        return $"{what} and could not be moved aside, so it is left in place.";
    }

    // A data directory that cannot hold a file (a file in its place, read-only, a parent that cannot be made)
    // is found at start, so the player is told before any progress is made.
    private bool DirectoryUsable(out string problem)
    {
        var directory = Path.GetDirectoryName(FilePath)!;
        var created = new List<string>();
        try
        {
            for (string? d = directory; !Directory.Exists(d); d = Path.GetDirectoryName(d))
            {
                if (d is null)
                {
                    problem = $"{directory} cannot be made.";
                    return false;
                }
                if (File.Exists(d))
                {
                    problem = $"{d} is a file, not a directory.";
                    return false;
                }
                created.Add(d);
            }

            // Make what the first save would and write a file there, then take it all away again:
            // a store that has nothing to save leaves no trace.
            Directory.CreateDirectory(directory);
            var probe = FilePath + ".probe";
            _environment.CreateFile(probe).Dispose();
            File.Delete(probe);
            problem = "";
            return true;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            problem = ex.Message;
            return false;
        }
        finally
        {
            // Deepest first, as they were found.
            foreach (var d in created)
            {
                try
                {
                    Directory.Delete(d);
                }
                catch (Exception ex) when (IsFileError(ex))
                {
                    // Something else (the log) lives there now; the first save would have made it anyway.
                }
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            // Nothing depends on it being gone; a flush recreates it from scratch.
        }
    }

    private static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;
}
