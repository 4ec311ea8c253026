using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;

namespace Tailwag.Game.Data;

/// <summary>
/// Holds the player record for the running game: loaded from the store the first time anything asks,
/// saved after each change that matters.
/// </summary>
public static class User
{
    public const string USER_DATA_KEY = "USER_DATA";

    /// <summary>Where a stored text that is not a record is put aside, so that it is not lost to the next save.</summary>
    public const string CORRUPT_USER_DATA_KEY = "USER_DATA.corrupt";

    private static readonly EngineLocal<State> s_state = new(() => new State());

    /// <summary>The player record; the first use loads it.</summary>
    public static UserData data => s_state.Value.Loaded();

    /// <summary>The content the record answers from: the shipped tables, unless a test hands in its own.</summary>
    public static IProgressTables Tables
    {
        get => s_state.Value.Tables;
        set => s_state.Value.Tables = value;
    }

    /// <summary>Reads the record from the store again, replacing the one held.</summary>
    public static void Load() => s_state.Value.Data = Read();

    /// <summary>Stores the record under its key and writes the store to disk at once.</summary>
    public static void Save() => Store(data);

    private static UserData Read()
    {
        var text = PlayerPrefs.GetString(USER_DATA_KEY, "");
        var isNew = text.Length == 0;
        UserData? record = isNew ? new UserData() : UserDataText.Parse(text);
        if (record is null)
        {
            PutAside(text);
            record = new UserData();
            isNew = true;
        }
        if (record.Init() || isNew)
        {
            Store(record);
        }
        return record;
    }

    // The first text that failed is kept: it is the one holding the progress from before the fresh start,
    // while a later failure could only hold what was played since.
    private static void PutAside(string text)
    {
        if (PlayerPrefs.HasKey(CORRUPT_USER_DATA_KEY))
        {
            Log.Warning($"The saved player record could not be read; starting afresh (an earlier unreadable one stays under {CORRUPT_USER_DATA_KEY})");
            return;
        }
        PlayerPrefs.SetString(CORRUPT_USER_DATA_KEY, text);
        Log.Warning($"The saved player record could not be read; it is kept under {CORRUPT_USER_DATA_KEY} and play starts afresh");
    }

    private static void Store(UserData record)
    {
        PlayerPrefs.SetString(USER_DATA_KEY, UserDataText.Write(record));
        PlayerPrefs.Save();
    }

    private sealed class State
    {
        public UserData? Data;
        public IProgressTables Tables = ContentProgressTables.Instance;

        public UserData Loaded() => Data ??= Read();
    }
}
