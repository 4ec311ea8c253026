using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tailwag.Game.Data;

/// <summary>The stored text of the player record: one compact JSON object with its members in field order.</summary>
public static class UserDataText
{
    /// <summary>Month/day/year and a 24-hour time, the way the invariant culture writes a date in general.</summary>
    public const string DATE_PATTERN = "MM/dd/yyyy HH:mm:ss";

    public static string Write(UserData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("current_normal_level", data.current_normal_level);
            writer.WriteNumber("current_special_level", data.current_special_level);
            writer.WriteNumber("money", data.money);
            WriteList(writer, "unlocked_tools", data.unlocked_tools);
            WriteList(writer, "unlocked_decors", data.unlocked_decors);
            WriteList(writer, "unlocked_frames", data.unlocked_frames);
            writer.WriteString("next_gift_time", data.next_gift_time.ToString(DATE_PATTERN, CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a stored text; members it lacks keep a fresh record's values and members it does not know are
    /// skipped. Null when the text is not a record at all.
    /// </summary>
    public static UserData? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var data = new UserData();
            foreach (var member in root.EnumerateObject())
            {
                Read(data, member);
            }
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    private static void Read(UserData data, JsonProperty member)
    {
        var value = member.Value;
        switch (member.Name)
        {
            case "current_normal_level": data.current_normal_level = value.GetInt32(); break;
            case "current_special_level": data.current_special_level = value.GetInt32(); break;
            case "money": data.money = value.GetInt32(); break;
            case "unlocked_tools": data.unlocked_tools = ReadList(value); break;
            case "unlocked_decors": data.unlocked_decors = ReadList(value); break;
            case "unlocked_frames": data.unlocked_frames = ReadList(value); break;
            case "next_gift_time":
                data.next_gift_time = DateTime.ParseExact(value.GetString()!, DATE_PATTERN, CultureInfo.InvariantCulture);
                break;
        }
    }

    private static List<int> ReadList(JsonElement array)
    {
        var list = new List<int>();
        foreach (var item in array.EnumerateArray())
        {
            list.Add(item.GetInt32());
        }
        return list;
    }

    private static void WriteList(Utf8JsonWriter writer, string name, List<int> list)
    {
        writer.WriteStartArray(name);
        foreach (var id in list)
        {
            writer.WriteNumberValue(id);
        }
        writer.WriteEndArray();
    }
}
