namespace Tailwag;

/// <summary>What the executable's exit code tells a script that launched it.</summary>
internal static class ExitCode
{
    public const int Done = 0;

    /// <summary>The window could not be opened.</summary>
    public const int NoWindow = 1;

    /// <summary>--export-sounds could not write its files.</summary>
    public const int ExportFailed = 1;

    /// <summary>The command line was not understood.</summary>
    public const int BadArguments = 2;

    /// <summary>Another game is already running on the same data directory.</summary>
    public const int AlreadyRunning = 3;
}
