using Tailwag.Engine.Core;

namespace Tailwag.Engine.Storage;

/// <summary>
/// The game's key-value store. Changes are written to disk (atomically) at the end of a frame, at most
/// once a second, and at once on a scene change, on quit and by <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    private static KeyValueStore Store => EngineContext.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes every change to disk now.</summary>
    public static void Save() => Store.Flush();
}
