using System.Globalization;
using System.Text.Json;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// Appends sent analytics events to "events.jsonl" in the data directory, one JSON object a line. A line is
/// written and flushed at once, so a crash loses at most the event being written.
/// </summary>
internal sealed class AppEventsFile(string? directory)
{
    public const string FileName = "events.jsonl";

    private bool _failureLogged;

    /// <summary>The file, or null when the game keeps its data in memory.</summary>
    public string? Path { get; } = directory is null ? null : System.IO.Path.Combine(directory, FileName);

    public void Append(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters, DateTime time)
    {
        if (Path is null)
        {
            return;
        }
        var line = Line(name, valueToSum, parameters, time);
        try
        {
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop play: say so once and let the events go.
            if (!_failureLogged)
            {
                _failureLogged = true;
                Log.Warning($"Analytics events cannot be written to {Path} ({e.Message}); later events are not kept on disk");
            }
        }
    }

    private static byte[] Line(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            if (valueToSum is float value)
            {
                json.WriteNumber("valueToSum", value);
            }
            else
            {
                json.WriteNull("valueToSum");
            }
            json.WriteStartObject("parameters");
            foreach (var (key, parameter) in parameters)
            {
                WriteValue(json, key, parameter);
            }
            json.WriteEndObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    // Integers stay numbers and text stays text, as the service received them.
    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case string text:
                json.WriteString(key, text);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }
}
