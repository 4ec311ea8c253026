using System.Text.Json;
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;

namespace Tailwag.Game.Ui;

/// <summary>The game's texts in the player's language: the table is read once, the language is kept in the store.</summary>
public static class Localizes
{
    public const string TABLE_PATH = "Data/Localization.json";
    public const string PREF_LANGUAGE = "PP_KEY_LANGUAGE";

    private static readonly EngineLocal<LocalizedData[]> s_datas = new(Read);
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>Every entry of the table, in file order.</summary>
    public static IReadOnlyList<LocalizedData> datas => s_datas.Value;

    /// <summary>The chosen language; on first launch the system's, which is then kept.</summary>
    public static string CurrentLanguage()
    {
        var stored = PlayerPrefs.GetString(PREF_LANGUAGE, "");
        if (stored.Length > 0)
        {
            return stored;
        }
        var language = FromSystem(Application.SystemLanguage);
        SetLanguage(language);
        return language;
    }

    public static void SetLanguage(string language)
    {
        PlayerPrefs.SetString(PREF_LANGUAGE, language);
        PlayerPrefs.Save();
    }

    public static string GetString(string id) => GetString(id, CurrentLanguage());

    /// <summary>The text of an id in a language, with "\n" pairs made line breaks; empty when either is unknown.</summary>
    public static string GetString(string id, string language)
    {
        // Every entry is looked at, so the last of several entries with one id wins.
        var result = "";
        foreach (var entry in s_datas.Value)
        {
            if (entry.id != id)
            {
                continue;
            }
            var text = entry.In(language);
            if (text is null)
            {
                continue;
            }
            // An entry missing this language shows its English text rather than nothing.
            result = (text.Length > 0 ? text : entry.In(SupportedLanguage.English)!).Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return result;
    }

    /// <summary>The game's language for a system language; Chinese in any script is read as Chinese, all others as English.</summary>
    public static string FromSystem(string systemLanguage) => systemLanguage switch
    {
        "Chinese" => SupportedLanguage.Chinese,
        "French" => SupportedLanguage.French,
        "German" => SupportedLanguage.German,
        "Japanese" => SupportedLanguage.Japanese,
        "Korean" => SupportedLanguage.Korean,
        "Russian" => SupportedLanguage.Russian,
        "Spanish" => SupportedLanguage.Spanish,
        _ => SupportedLanguage.English,
    };

    /// <summary>Sets the table's reader up ahead, on any thread, so the first text shown does not wait for it; each game still reads its own table.</summary>
    public static void PrepareReader()
    {
        // Every field named: the reader makes each field's setter the first time it meets the field.
        try
        {
            JsonSerializer.Deserialize<LocalizedData?[]>("""[{"id": "", "english": "", "japanese": "", "russian": "", "chinese": "", "french": "", "german": "", "spanish": "", "korean": ""}]""", s_json);
        }
        catch (JsonException)
        {
            // Only a head start: the real read reports whatever is wrong.
        }
    }

    private static LocalizedData[] Read()
    {
        var asset = Resources.Load<TextAsset>(TABLE_PATH);
        if (asset is null)
        {
            Log.Error($"Text table '{TABLE_PATH}' is missing; texts show empty");
            return [];
        }
        try
        {
            var entries = JsonSerializer.Deserialize<LocalizedData?[]>(asset.Text, s_json) ?? [];
            return [.. entries.OfType<LocalizedData>()];
        }
        catch (JsonException e)
        {
            Log.Error($"Text table '{TABLE_PATH}' cannot be read ({e.Message}); texts show empty");
            return [];
        }
    }
}
