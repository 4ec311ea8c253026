using System.Globalization;
using System.Text.Json;

namespace Tailwag.Engine.Storage;

// Writing the store's file: a temporary file flushed to disk, then renamed over the main file, whose
// previous version becomes the backup.
public sealed partial class KeyValueStore
{
    private static readonly JsonWriterOptions s_writeOptions = new() { Indented = true };

    // Keys left out of the last save because they were too long, each reported once.
    private readonly HashSet<string> _leftOutReported = new(StringComparer.Ordinal);

    /// <summary>Writes every value that fits to <paramref name="path"/>; returns the keys left out, if any.</summary>
    private List<string>? WriteTo(string path)
    {
        var limit = _environment.MaxTextLength;
        List<string>? leftOut = null;
        // Sorted once, so that the same data always gives the same file.
        var sorted = _values
            .Where(pair =>
            {
                if (pair.Key.Length <= limit && (pair.Value is not string s || s.Length <= limit))
                {
                    return true;
                }
                (leftOut ??= []).Add(pair.Key);
                return false;
            })
            .OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .ToArray();

        using var stream = _environment.CreateFile(path);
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
            foreach (var (name, raw) in _extras)
            {
                writer.WritePropertyName(name);
                // Checked by the reader when the file was opened; written back byte for byte.
                writer.WriteRawValue(raw, skipInputValidation: true);
            }
            writer.WriteEndObject();
            writer.Flush();
            if (writer.BytesCommitted > _environment.MaxFileBytes)
            {
                // A file the next start would refuse to read is no save at all; the last good one stays.
                throw new IOException($"The saved data has grown to {writer.BytesCommitted:N0} bytes, more than a save can be.");
            }
        }

        // The rename that follows must never publish a file whose bytes are still in the page cache only.
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        return leftOut;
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

    private void Publish(string tempPath)
    {
        var path = FilePath!;
        var backupPath = path + BackupSuffix;
        if (_foreignInfix is { } infix && (File.Exists(path) || Directory.Exists(path)))
        {
            // What sits in the main file's place was never loaded: it must not become the backup,
            // which would then replace the last good save.
            var asidePath = MoveAside(path, infix);
            if (asidePath is not null)
            {
                _warn($"Kept {path} as {asidePath} before saving.");
            }
            else if (!Directory.Exists(path))
            {
                File.Move(tempPath, path, overwrite: true);
                _foreignInfix = null;
                _warn($"Saved over {path}, which could not be kept aside; the backup {backupPath} is left as it was.");
                return;
            }
        }

        if (Directory.Exists(backupPath) && MoveAside(backupPath, CorruptInfix) is { } asideBackup)
        {
            // A directory there would make every save fail.
            _warn($"{backupPath} is a directory, not a backup; kept it as {asideBackup}.");
        }

        if (File.Exists(path))
        {
            // On Unix this hard-links the old file to the backup and then renames the new one over it,
            // so there is no moment without a complete main file.
            File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(tempPath, path, overwrite: true);
        }
        _foreignInfix = null;
    }

    private string? ReportLeftOut(List<string>? leftOut)
    {
        if (leftOut is null)
        {
            _leftOutReported.Clear();
            return null;
        }

        foreach (var key in leftOut)
        {
            if (_leftOutReported.Add(key))
            {
                var length = Math.Max(key.Length, _values[key] is string s ? s.Length : 0);
                _warn($"Left \"{Shorten(key)}\" out of {FilePath}: at {length:N0} characters it is longer than a save can hold. Everything else is saved.");
            }
        }
        _leftOutReported.IntersectWith(leftOut);
        var more = leftOut.Count > 1 ? $" and {leftOut.Count - 1} more" : "";
        return $"Could not save \"{Shorten(leftOut[0])}\"{more} in {FilePath}: too long for a save.";
    }

    private string? MoveAside(string path, string infix)
    {
        var stamp = _environment.Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = path + infix + stamp;
        var target = baseName;
        var isDirectory = Directory.Exists(path);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (!File.Exists(target) && !Directory.Exists(target))
                {
                    if (isDirectory)
                    {
                        Directory.Move(path, target);
                    }
                    else
                    {
                        File.Move(path, target, overwrite: false);
                    }
                    return target;
                }
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target))
            {
                // Taken between the look and the move.
            }
            catch (Exception ex) when (IsFileError(ex))
            {
                return null;
            }

            // Damaged more than once in the same second: every copy is kept, however many there are.
            target = $"{baseName}-{attempt}";
        }
    }
}
