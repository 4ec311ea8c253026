namespace Tailwag.Engine.Storage;

/// <summary>
/// The game's saved settings and progress: ints, floats and strings by key, held in memory and written
/// to one JSON file by <see cref="Flush"/>, atomically, with the previous file kept as a backup.
/// </summary>
/// <remarks>
/// A key holds one value of one type; setting it with another type replaces it, and reading it as
/// another type gives the default. The frame loop saves through <see cref="FlushWhenDue"/>, at most once a
/// second. Not thread-safe: the game uses it from the frame loop.
/// </remarks>
public sealed partial class KeyValueStore
{
    private const int FormatVersion = 1;
    private const string VersionProperty = "version";
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";
    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string CorruptInfix = ".corrupt-";

    private const string NewerInfix = ".version-";

    // A slider dragged or a counter bumped every frame still costs one write a second, not sixty.
    private const double SaveIntervalSeconds = 1.0;

    // After a failed write, saves asked for by the clock wait this long before they try again.
    private const double RetrySeconds = 2.0;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;
    private readonly StoreEnvironment _environment;
    private bool _failing;
    private double _failedAt;
    private double _savedAt = double.NegativeInfinity;
    private double _now;

    private KeyValueStore(string? filePath, Action<string> warn, StoreEnvironment environment)
    {
        FilePath = filePath;
        _warn = warn;
        _environment = environment;
    }

    /// <summary>The file the store loads from and flushes to; null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value changed since the store was opened or last flushed.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Why progress is not being saved right now (the data directory cannot be used, the last write failed, or
    /// an entry is too long to save), or null while saving works.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>A store that behaves like a file-backed one but never touches the disk.</summary>
    public static KeyValueStore InMemory() => new(null, static _ => { }, StoreEnvironment.Default);

    /// <summary>
    /// Loads <paramref name="fileName"/> in <paramref name="directory"/>, falling back to its backup.
    /// Problems with the files are reported through <paramref name="warn"/> (standard error by default), never thrown.
    /// </summary>
    public static KeyValueStore Open(string directory, string fileName = "prefs.json", Action<string>? warn = null) =>
        Open(directory, fileName, warn, StoreEnvironment.Default);

    internal static KeyValueStore Open(string directory, string fileName, Action<string>? warn, StoreEnvironment environment)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (Path.GetFileName(fileName) != fileName)
        {
            throw new ArgumentException($"'{fileName}' must be a plain file name, without a directory.", nameof(fileName));
        }

        var store = new KeyValueStore(
            Path.GetFullPath(Path.Combine(directory, fileName)),
            warn ?? (static message => Console.Error.WriteLine($"[storage] {message}")),
            environment);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes the whole store when it is dirty and file-backed, at once. An I/O error is reported through
    /// the warning callback (once until a write succeeds again) and leaves the store dirty, so a later flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }
        Write();
    }

    /// <summary>
    /// The save the game loop asks for every frame: like <see cref="Flush"/>, but at most once every
    /// <c>SaveIntervalSeconds</c> of <paramref name="now"/> (seconds on any steady clock), and after a failed
    /// write only once <c>RetrySeconds</c> have passed.
    /// </summary>
    public void FlushWhenDue(double now)
    {
        _now = now;
        if (IsDirty && now - (_failing ? _failedAt : _savedAt) >= (_failing ? RetrySeconds : SaveIntervalSeconds))
        {
            Write();
        }
    }

    private void Write()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return;
        }

        var tempPath = FilePath + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var leftOut = WriteTo(tempPath);
            Publish(tempPath);
            // Not a failed save if the folder cannot be flushed: the file is complete either way.
            DirectorySync.Flush(Path.GetDirectoryName(FilePath)!);

            IsDirty = false;
            _savedAt = _now;
            if (_failing)
            {
                _failing = false;
                _warn($"Saved {FilePath} again.");
            }
            SaveProblem = ReportLeftOut(leftOut);
        }
        catch (Exception ex) when (IsFileError(ex) || ex is ArgumentException)
        {
            // The writer refuses what JSON cannot hold with an ArgumentException; to the player it is one more failed save.
            Fail(ex.Message);
            TryDelete(tempPath);
        }
    }

    private void Fail(string problem)
    {
        // One warning per run of failures, not one per attempt.
        if (!_failing)
        {
            _warn($"Could not save {FilePath}: {problem} The changes are kept and saving goes on trying.");
        }
        _failing = true;
        SaveProblem = $"Could not save {FilePath}: {problem}";
        _failedAt = _now;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }

    private static bool SameValue(object a, object b) => (a, b) switch
    {
        // Bitwise, so that 0 and -0 differ and NaN equals itself.
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => a.Equals(b),
    };
}
