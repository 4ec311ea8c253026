using System.Text.Json;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

/// <summary>Reads a shipped content table: a JSON array of records whose keys are the record's fields.</summary>
internal static class ContentFile
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>
    /// The records in file order. A file that is missing or is not an array of objects is logged once and
    /// read as empty: a table with a hole in it would be harder to notice than an empty one.
    /// </summary>
    public static List<T> Read<T>(string path) where T : class
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error($"Content table '{path}' is missing; the table is empty");
            return [];
        }
        try
        {
            using var document = JsonDocument.Parse(asset.Text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Content table '{path}' is not a list of records; the table is empty");
                return [];
            }
            var rows = new List<T>();
            foreach (var element in root.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                {
                    Log.Error($"Content table '{path}' has a record that is not an object (number {rows.Count + 1}); the table is empty");
                    return [];
                }
                rows.Add(element.Deserialize<T>(s_json)!);
            }
            return rows;
        }
        catch (JsonException e)
        {
            Log.Error($"Content table '{path}' cannot be read ({e.Message}); the table is empty");
            return [];
        }
    }

    /// <summary>The records by id, in file order; a repeated id is logged and the first record with it kept.</summary>
    public static OrderedDictionary<int, T> Index<T>(string path, IEnumerable<T> rows, Func<T, int> id)
    {
        var index = new OrderedDictionary<int, T>();
        foreach (var row in rows)
        {
            if (!index.TryAdd(id(row), row))
            {
                Log.Error($"Content table '{path}' has id {id(row)} more than once; the first one is used");
            }
        }
        return index;
    }
}
