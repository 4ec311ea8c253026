using System.Globalization;
using System.Text;

namespace Tailwag.Engine.Core;

/// <summary>
/// The log of one engine instance: kept in memory, echoed to the console and appended to a file. Past
/// <see cref="MaxFileBytes"/> the file is renamed with a ".1" suffix (replacing the older one) and starts afresh.
/// </summary>
public sealed class LogBook : IDisposable
{
    /// <summary>How large the log file may grow before it is rotated.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const int MaxEntries = 20_000;
    private const int LinesPerScene = 512;
    private readonly LogEntries _entries = new(MaxEntries);
    private StreamWriter? _file;
    private long _fileBytes;

    public LogBook(bool echoToConsole, string? filePath)
    {
        EchoToConsole = echoToConsole;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                OpenFile(filePath);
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
    public bool Contains(string text, LogLevel? level = null) => _entries.Contains(text, level);

    /// <summary>The rotated-out previous log, beside <see cref="FilePath"/>.</summary>
    public string? OldFilePath => FilePath is null ? null : FilePath + ".1";

    /// <summary>The log of a data directory, kept in its "tailwag.log"; in memory only when there is no directory.</summary>
    public static LogBook ForDataDirectory(string? dataDirectory, bool echoToConsole) =>
        new(echoToConsole, dataDirectory is null ? null : Path.Combine(dataDirectory, "tailwag.log"));

    /// <summary>Writes an entry outside any running engine, such as a failure before the first frame.</summary>
    public void Write(LogLevel level, string message) => Write(level, message, 0);

    internal void Write(LogLevel level, string message, double time)
    {
        _entries.Add(level, message, time);
        WriteOut(level, message, time);
    }

    /// <summary>Writes an entry from characters (an interpolated line), which the log keeps without making a string.</summary>
    internal void Write(LogLevel level, ReadOnlySpan<char> message, double time)
    {
        _entries.Add(level, message, time);
        WriteOut(level, message, time);
    }

    // To the console and the file.
    private void WriteOut(LogLevel level, ReadOnlySpan<char> message, double time)
    {
        var line = Compose(level, message, time);
        if (EchoToConsole)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line[_stampLength..]);
        }
        if (_file is null)
        {
            return;
        }
        try
        {
            _file.WriteLine(line);
            _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
            if (_fileBytes > MaxFileBytes)
            {
                _file.Dispose();
                OpenFile(FilePath!);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
        }
    }

    // How long the "yyyy-MM-dd HH:mm:ss " stamp before the line is; the file alone has it.
    private int _stampLength;

    // The line as the file has it, the wall-clock stamp first, built in a buffer kept for the next: a line
    // costs nothing but its message.
    private ReadOnlySpan<char> Compose(LogLevel level, ReadOnlySpan<char> message, double time)
    {
        var needed = 64 + message.Length;
        if (_line.Length < needed)
        {
            _line = new char[Math.Max(needed, _line.Length * 2)];
        }
        var span = _line.AsSpan();
        DateTime.Now.TryFormat(span, out var n, "yyyy-MM-dd HH:mm:ss ", CultureInfo.InvariantCulture);
        _stampLength = n;
        n += WriteHeader(span[n..], level, time);
        message.CopyTo(span[n..]);
        return span[..(n + message.Length)];
    }

    // "[   1.234] info    ": the time right-aligned in eight places, the level left-aligned in seven.
    private static int WriteHeader(Span<char> into, LogLevel level, double time)
    {
        Span<char> number = stackalloc char[32];
        time.TryFormat(number, out var digits, "0.000", CultureInfo.InvariantCulture);
        var n = 0;
        into[n++] = '[';
        for (var pad = digits; pad < 8; pad++)
        {
            into[n++] = ' ';
        }
        number[..digits].CopyTo(into[n..]);
        n += digits;
        into[n++] = ']';
        into[n++] = ' ';
        var name = LevelName(level);
        name.CopyTo(into[n..]);
        n += name.Length;
        for (var pad = name.Length; pad < 7; pad++)
        {
            into[n++] = ' ';
        }
        into[n++] = ' ';
        return n;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString().ToLowerInvariant(),
    };

    private char[] _line = new char[256];

    private void OpenFile(string path)
    {
        if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Makes room for the lines a level may log, so that the kept entries do not grow while it plays.</summary>
    /// <remarks>Called as a scene loads.</remarks>
    internal void MakeRoom() => _entries.Reserve(LinesPerScene);

    internal static string Format(LogLevel level, ReadOnlySpan<char> message, double time)
    {
        Span<char> header = stackalloc char[48];
        var n = WriteHeader(header, level, time);
        return string.Concat(header[..n], message);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
