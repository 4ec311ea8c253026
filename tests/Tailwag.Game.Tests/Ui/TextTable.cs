using System.Text.Json;
using Tailwag.Engine.Hosting;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ui;

/// <summary>A game whose assets folder holds only a small text table written by the test.</summary>
internal sealed class TextTable : IDisposable
{
    private readonly TempDirectory _temp = new();

    /// <summary>Writes the entries (each a map of table keys to texts) as the table file.</summary>
    public TextTable(params Dictionary<string, string?>[] entries)
        : this(JsonSerializer.Serialize(entries))
    {
    }

    /// <summary>Writes <paramref name="fileText"/> as the table file, or leaves the file out when it is null.</summary>
    public TextTable(string? fileText)
    {
        Directory.CreateDirectory(_temp["assets/Data"]);
        if (fileText is not null)
        {
            File.WriteAllText(_temp["assets/Data/Localization.json"], fileText);
        }
    }

    public string DataDirectory => _temp["data"];

    /// <summary>A host reading this table, with a store in the data directory unless <paramref name="inMemory"/>.</summary>
    public EngineHost Host(string systemLanguage = "English", bool inMemory = true) =>
        GameHost.CreateHeadless(new HeadlessOptions
        {
            AssetsDirectory = _temp["assets"],
            DataDirectory = inMemory ? null : DataDirectory,
            SystemLanguage = systemLanguage,
        });

    /// <summary>One entry with the same text, marked by language, in all eight columns.</summary>
    public static Dictionary<string, string?> Entry(string id, string english) => new()
    {
        ["id"] = id,
        ["english"] = english,
        ["japanese"] = "ja:" + english,
        ["russian"] = "ru:" + english,
        ["chinese"] = "zh:" + english,
        ["french"] = "fr:" + english,
        ["german"] = "de:" + english,
        ["spanish"] = "es:" + english,
        ["korean"] = "ko:" + english,
    };

    public void Dispose() => _temp.Dispose();
}
