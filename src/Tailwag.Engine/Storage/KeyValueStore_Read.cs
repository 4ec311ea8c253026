using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Tailwag.Engine.Storage;

// Reading one store file and checking it: what is in the save's place, its bytes, its JSON and its values.
public sealed partial class KeyValueStore
{
    // One broken hand edit can skip thousands of entries; the log needs a few of them, not all.
    private const int MaxSkipWarnings = 10;

    private static readonly JsonDocumentOptions s_readOptions = new()
    {
        // The file is meant to be readable and, at a push, hand-edited.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private enum FileState
    {
        Missing,
        Loaded,
        Damaged,
        Newer,
        NotASave,
    }

    private readonly record struct FileRead(
        FileState State,
        string? Problem = null,
        Dictionary<string, object>? Values = null,
        List<KeyValuePair<string, byte[]>>? Extras = null,
        int Version = 0);

    private FileRead ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            // Only a regular file of sane size is opened: a pipe would block the start and a link to a
            // device could be read forever.
            if (Directory.Exists(path))
            {
                return new FileRead(FileState.NotASave, "it is a directory");
            }
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            }
            if (!info.Exists || info is not FileInfo file)
            {
                return File.Exists(path) ? new FileRead(FileState.NotASave, "it is a link to nothing readable") : new FileRead(FileState.Missing);
            }
            if (file.Length == 0)
            {
                // Pipes and devices say they are empty too.
                return new FileRead(FileState.NotASave, "it holds no data: an empty file, a pipe or a device");
            }
            if (file.Length > _environment.MaxFileBytes)
            {
                return new FileRead(FileState.NotASave, $"it is {file.Length:N0} bytes, more than a save can be");
            }
            bytes = ReadAtMost(path, _environment.MaxFileBytes);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return new FileRead(FileState.Damaged, $"it could not be read: {ex.Message}");
        }

        var json = StripByteOrderMark(bytes);
        if (!Utf8.IsValid(json.Span))
        {
            return new FileRead(FileState.Damaged, "it is not UTF-8 text");
        }
        try
        {
            return Parse(json, path);
        }
        catch (JsonException ex)
        {
            return new FileRead(FileState.Damaged, DescribeSyntaxError(ex));
        }
        catch (InvalidOperationException)
        {
            // Thrown by the element's text getters for an escape such as a lone "\uD800".
            return new FileRead(FileState.Damaged, "it holds an escaped character that is not valid Unicode");
        }
    }

    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > limit)
            {
                // It grew, or is not the file it said it was.
                throw new IOException($"it goes on past {limit:N0} bytes, more than a save can be");
            }
        }
        return bytes.ToArray();
    }

    private FileRead Parse(ReadOnlyMemory<byte> json, string path)
    {
        using var document = JsonDocument.Parse(json, s_readOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return new FileRead(FileState.Damaged, $"expected a JSON object, found {root.ValueKind}");
        }

        if (!root.TryGetProperty(VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number)
            || number < FormatVersion)
        {
            return new FileRead(FileState.Damaged, $"expected \"{VersionProperty}\": {FormatVersion}");
        }
        if (number > FormatVersion)
        {
            return new FileRead(FileState.Newer, Version: number);
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var extras = new List<KeyValuePair<string, byte[]>>();
        var skipped = 0;
        foreach (var property in root.EnumerateObject())
        {
            Func<JsonElement, object?>? read = property.Name switch
            {
                IntsSection => static e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null,
                FloatsSection => ReadFloat,
                StringsSection => static e => e.ValueKind == JsonValueKind.String ? e.GetString() : null,
                _ => null,
            };
            if (read is null)
            {
                if (!property.NameEquals(VersionProperty))
                {
                    // Fields a later version may add are not ours to judge, but they are ours to keep.
                    extras.Add(new(property.Name, JsonMarshal.GetRawUtf8Value(property.Value).ToArray()));
                }
                continue;
            }

            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                return new FileRead(FileState.Damaged, $"\"{property.Name}\" should be an object, found {property.Value.ValueKind}");
            }

            foreach (var entry in property.Value.EnumerateObject())
            {
                if (read(entry.Value) is { } value)
                {
                    values[entry.Name] = value;
                }
                else if (++skipped <= MaxSkipWarnings)
                {
                    _warn($"Skipped \"{Shorten(entry.Name)}\" in \"{property.Name}\" of {path}: {Shorten(entry.Value.GetRawText())} is not a value of that type.");
                }
            }
        }

        if (skipped > MaxSkipWarnings)
        {
            _warn($"Skipped {skipped - MaxSkipWarnings} more entries of {path} that were not values of their section's type.");
        }
        return new FileRead(FileState.Loaded, Values: values, Extras: extras);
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

    private static string DescribeSyntaxError(JsonException ex)
    {
        // The reader quotes a broken literal whole, which for a damaged file can be the rest of the file.
        var message = ex.Message;
        return message.Length <= 200
            ? message
            : $"{Shorten(message, 120)} (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1})";
    }

    /// <summary>Text from a file, cut to a length a log line can carry.</summary>
    private static string Shorten(string text, int max = 60)
    {
        if (text.Length <= max)
        {
            return text;
        }
        var cut = char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return $"{text[..cut]}… ({text.Length:N0} characters)";
    }

    private static ReadOnlyMemory<byte> StripByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
