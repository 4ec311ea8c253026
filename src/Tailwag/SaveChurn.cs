using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;

namespace Tailwag;

/// <summary>
/// --save-churn: a diagnostic for the save. Every frame the player gains a coin and the record is saved at
/// once; standard output names the record found at start, each record as it goes to the store and each
/// one the store has taken, so a script that kills the game knows what the next start must find.
/// </summary>
internal static class SaveChurn
{
    /// <summary>Starts every line this option prints, so the lines stand out from the log's echo.</summary>
    public const string Prefix = "save-churn ";

    /// <summary>Loads the record and prints its stored text as the store holds it.</summary>
    public static void AnnounceLoaded()
    {
        _ = User.data;
        Announce("loaded", PlayerPrefs.GetString(User.USER_DATA_KEY));
    }

    /// <summary>Runs frames like <see cref="EngineHost.Run"/>, changing and saving the record after each one.</summary>
    public static void Run(EngineHost host, double? seconds)
    {
        while (!host.Platform.ShouldClose && !host.Context.QuitRequested && (seconds is null || host.Time < seconds.Value))
        {
            host.Step();
            User.data.money++;
            Announce("saving", UserDataText.Write(User.data));
            User.Save();
            // Only a write that reached the file counts; a failed one leaves the store dirty and retrying.
            Announce(host.Context.Store.IsDirty ? "unsaved" : "saved", PlayerPrefs.GetString(User.USER_DATA_KEY));
        }
    }

    private static void Announce(string what, string record)
    {
        // One write per line: a kill then leaves whole lines, or a last one cut short that a reader can see is.
        Console.Out.Write($"{Prefix}{what} {record}\n");
        Console.Out.Flush();
    }
}
