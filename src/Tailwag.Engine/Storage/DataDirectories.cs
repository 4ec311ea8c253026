namespace Tailwag.Engine.Storage;

/// <summary>Where the game keeps its saved data on this machine.</summary>
public static class DataDirectories
{
    private const string AppFolderName = "tailwag";

    /// <summary>
    /// <c>$XDG_DATA_HOME/tailwag</c>, else <c>~/.local/share/tailwag</c> (the desktop convention).
    /// Does not create the directory; the store creates it on its first flush.
    /// </summary>
    public static string Default() =>
        Resolve(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? xdgDataHome, string? home)
    {
        // The XDG base directory rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException(
                "No home directory and no XDG_DATA_HOME to keep saved data in; pass --data-dir.");
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
