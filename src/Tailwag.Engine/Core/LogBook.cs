using System.Globalization;

namespace Tailwag.Engine.Core;

/// <summary>The log of one engine instance: kept in memory, echoed to the console and appended to a file.</summary>
public sealed class LogBook : IDisposable
{
    private const int MaxEntries = 20_000;
    private readonly List<LogEntry> _entries = new();
    private StreamWriter? _file;

    public LogBook(bool echoToConsole, string? filePath)
    {
        EchoToConsole = echoToConsole;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = filePath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] log file {filePath} cannot be opened: {e.Message}");
            }
        }
    }

    public bool EchoToConsole { get; set; }

    public string? FilePath { get; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>True when some entry of this level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null) =>
        _entries.Exists(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>The log of a data directory, kept in its "tailwag.log"; in memory only when there is no directory.</summary>
    public static LogBook ForDataDirectory(string? dataDirectory, bool echoToConsole) =>
        new(echoToConsole, dataDirectory is null ? null : Path.Combine(dataDirectory, "tailwag.log"));

    /// <summary>Writes an entry outside any running engine, such as a failure before the first frame.</summary>
    public void Write(LogLevel level, string message) => Write(level, message, 0);

    internal void Write(LogLevel level, string message, double time)
    {
        if (_entries.Count >= MaxEntries)
        {
            _entries.RemoveRange(0, MaxEntries / 4);
        }
        _entries.Add(new LogEntry(level, message, time));
        var line = Format(level, message, time);
        if (EchoToConsole)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        try
        {
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
        }
        catch (IOException)
        {
            _file = null;
        }
    }

    internal static string Format(LogLevel level, string message, double time) =>
        string.Create(CultureInfo.InvariantCulture, $"[{time,8:0.000}] {level.ToString().ToLowerInvariant(),-7} {message}");

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
