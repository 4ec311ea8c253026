using System.Globalization;
using System.Text.Json;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// The game's own install-attribution service: on its first start on a machine it notes the install in
/// "attribution.json" in the data directory; every start is logged.
/// </summary>
public sealed class LocalAttribution : Behaviour
{
    public const string FileName = "attribution.json";

    /// <summary>The configuration it was started with; null until started.</summary>
    public AttributionConfig? Config { get; private set; }

    public void StartWith(AttributionConfig config)
    {
        Config = config;
        var directory = Application.PersistentDataPath;
        var installed = directory is null ? null : NoteInstall(Path.Combine(directory, FileName), config);
        Log.Info($"Attribution started: app {config.AppToken}, {config.Environment}, installed {installed ?? "this run"}");
    }

    // The install is attributed once per machine: a file already there is read back, never rewritten.
    private static string? NoteInstall(string file, AttributionConfig config)
    {
        try
        {
            if (File.Exists(file))
            {
                using var existing = JsonDocument.Parse(File.ReadAllText(file));
                return existing.RootElement.TryGetProperty("installed", out var at) ? at.GetString() : null;
            }
            var now = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
            var text = JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["app_token"] = config.AppToken,
                ["environment"] = config.Environment,
                ["installed"] = now,
            });
            var temporary = file + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, file, overwrite: false);
            return now;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Attribution record {file} cannot be kept ({e.Message})");
            return null;
        }
    }
}
