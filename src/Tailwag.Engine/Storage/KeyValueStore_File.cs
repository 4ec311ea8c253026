using System.Globalization;
using System.Security;
using System.Text.Json;

namespace Tailwag.Engine.Storage;

// Reading, checking and writing the store's file, its backup and any file kept aside as unreadable.
public sealed partial class KeyValueStore
{
    private static readonly JsonDocumentOptions s_readOptions = new()
    {
        // The file is meant to be readable and, at a push, hand-edited.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions s_writeOptions = new() { Indented = true };

    private void Load()
    {
        var path = FilePath!;
        var backupPath = path + BackupSuffix;

        // A temporary file is only left by a crash during a flush, and then the main file or its backup
        // is still complete; the half-finished save is not worth trusting.
        TryDelete(path + TempSuffix);

        string trouble;
        if (File.Exists(path))
        {
            var main = ReadFile(path);
            if (main.Values is not null)
            {
                Adopt(main.Values);
                return;
            }

            if (main.Unreadable)
            {
                trouble = $"Could not read {path} ({main.Problem}).";
            }
            else
            {
                var asidePath = MoveAside(path);
                trouble = asidePath is null
                    ? $"{path} is damaged ({main.Problem}) and could not be moved aside, so it is left in place."
                    : $"{path} is damaged ({main.Problem}); kept it as {asidePath}.";
            }
        }
        else if (File.Exists(backupPath))
        {
            // Removed by hand, or lost by a file system that does not rename atomically.
            trouble = $"{path} is missing.";
        }
        else
        {
            return;
        }

        if (!File.Exists(backupPath))
        {
            _warn($"{trouble} There is no backup {backupPath}, so saved data starts empty.");
            return;
        }

        var backup = ReadFile(backupPath);
        if (backup.Values is null)
        {
            _warn($"{trouble} The backup {backupPath} cannot be used either ({backup.Problem}); it is left in place and saved data starts empty.");
            return;
        }

        Adopt(backup.Values);
        _warn($"{trouble} Loaded saved data from the backup {backupPath}.");
    }

    private void Adopt(Dictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    private (Dictionary<string, object>? Values, string? Problem, bool Unreadable) ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return (null, ex.Message, true);
        }

        try
        {
            var (values, problem) = Parse(StripByteOrderMark(bytes), path);
            return (values, problem, false);
        }
        catch (JsonException ex)
        {
            return (null, ex.Message, false);
        }
    }

    private (Dictionary<string, object>? Values, string? Problem) Parse(ReadOnlyMemory<byte> json, string path)
    {
        using var document = JsonDocument.Parse(json, s_readOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return (null, $"expected a JSON object, found {root.ValueKind}");
        }

        if (!root.TryGetProperty(VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number)
            || number != FormatVersion)
        {
            return (null, $"expected \"{VersionProperty}\": {FormatVersion}");
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            Func<JsonElement, object?>? read = property.Name switch
            {
                IntsSection => static e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null,
                FloatsSection => ReadFloat,
                StringsSection => static e => e.ValueKind == JsonValueKind.String ? e.GetString() : null,
                // Fields a later version may add are not ours to judge.
                _ => null,
            };
            if (read is null)
            {
                continue;
            }

            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                return (null, $"\"{property.Name}\" should be an object, found {property.Value.ValueKind}");
            }

            foreach (var entry in property.Value.EnumerateObject())
            {
                if (read(entry.Value) is { } value)
                {
                    values[entry.Name] = value;
                }
                else
                {
                    _warn($"Skipped \"{entry.Name}\" in \"{property.Name}\" of {path}: {entry.Value.GetRawText()} is not a value of that type.");
                }
            }
        }

        return (values, null);
    }

    private static object? ReadFloat(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number when element.TryGetSingle(out var f) => f,
        // JSON has no literal for these, so they are written as the strings .NET prints for them.
        JsonValueKind.String => element.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        },
        _ => null,
    };

    private void WriteTo(string path)
    {
        // Sorted once, so that the same data always gives the same file.
        var sorted = _values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToArray();
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, s_writeOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, FormatVersion);
            WriteSection<int>(writer, sorted, IntsSection, static (w, i) => w.WriteNumberValue(i));
            WriteSection<float>(writer, sorted, FloatsSection, static (w, f) =>
            {
                if (float.IsFinite(f))
                {
                    w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                }
                else
                {
                    w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                }
            });
            WriteSection<string>(writer, sorted, StringsSection, static (w, s) => w.WriteStringValue(s));
            writer.WriteEndObject();
        }

        // The rename that follows must never publish a file whose bytes are still in the page cache only.
        stream.Flush(flushToDisk: true);
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, KeyValuePair<string, object>[] sorted, string name, Action<Utf8JsonWriter, T> writeValue)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in sorted)
        {
            if (value is T typed)
            {
                writer.WritePropertyName(key);
                writeValue(writer, typed);
            }
        }

        writer.WriteEndObject();
    }

    private static string? MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = path + CorruptInfix + stamp;
        var target = baseName;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && attempt < 100)
            {
                // Damaged twice in the same second: every copy is kept.
                target = $"{baseName}-{attempt}";
            }
            catch (Exception ex) when (IsFileError(ex))
            {
                return null;
            }
        }
    }

    private static ReadOnlyMemory<byte> StripByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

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
