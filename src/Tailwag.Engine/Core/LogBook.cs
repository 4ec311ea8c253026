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
    // Room on the stack for a line's stamp and head: date and time, the seconds, the level.
    private const int HeadRoom = 96;
    private readonly List<LogEntry> _entries = new();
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
    public bool Contains(string text, LogLevel? level = null) =>
        _entries.Exists(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>The rotated-out previous log, beside <see cref="FilePath"/>.</summary>
    public string? OldFilePath => FilePath is null ? null : FilePath + ".1";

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
        if (EchoToConsole)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(Format(level, message, time));
        }
        if (_file is null)
        {
            return;
        }
        try
        {
            // The stamp and the head are put together on the stack: a line logged while a level plays costs no more
            // than its message.
            Span<char> head = stackalloc char[HeadRoom];
            DateTime.Now.TryFormat(head, out var n, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            head[n++] = ' ';
            n += WriteHead(head[n..], level, time);
            _file.Write(head[..n]);
            _file.WriteLine(message);
            _fileBytes += Encoding.UTF8.GetByteCount(head[..n]) + Encoding.UTF8.GetByteCount(message) + 1;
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

    /// <summary>Opens the file for appending, first moving it aside when it has grown too large.</summary>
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

    /// <summary>Makes room for the lines a level may log, so that the list does not grow while it plays.</summary>
    /// <remarks>Called as a scene loads.</remarks>
    internal void MakeRoom() => _entries.EnsureCapacity(Math.Min(MaxEntries, _entries.Count + LinesPerScene));

    internal static string Format(LogLevel level, string message, double time)
    {
        Span<char> head = stackalloc char[HeadRoom];
        var n = WriteHead(head, level, time);
        return string.Concat(head[..n], message);
    }

    // "[   1.250] info    ": the time right-aligned in eight places, the level left-aligned in seven.
    private static int WriteHead(Span<char> into, LogLevel level, double time)
    {
        var n = 0;
        into[n++] = '[';
        Span<char> digits = stackalloc char[32];
        time.TryFormat(digits, out var length, "0.000", CultureInfo.InvariantCulture);
        for (var i = length; i < 8; i++)
        {
            into[n++] = ' ';
        }
        digits[..length].CopyTo(into[n..]);
        n += length;
        into[n++] = ']';
        into[n++] = ' ';
        var name = level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => level.ToString().ToLowerInvariant(),
        };
        name.AsSpan().CopyTo(into[n..]);
        n += name.Length;
        for (var i = name.Length; i < 7; i++)
        {
            into[n++] = ' ';
        }
        into[n++] = ' ';
        return n;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
