using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// The game's own app-events service: initialising takes the configured time of game time and completes
/// in a later frame; each sent event goes to "events.jsonl" in the data directory and to the game's record.
/// </summary>
public sealed class LocalAppEvents : IAppEvents
{
    /// <summary>The name the activation is sent under.</summary>
    public const string ActivateAppEvent = "fb_mobile_activate_app";

    private static readonly IReadOnlyDictionary<string, object> s_none = new Dictionary<string, object>();
    private readonly AppEventsFile _file;
    private readonly double _initialiseAfterSeconds;

    public LocalAppEvents(string? dataDirectory, double initialiseAfterSeconds)
    {
        _file = new AppEventsFile(dataDirectory);
        _initialiseAfterSeconds = initialiseAfterSeconds;
    }

    /// <summary>The service of the running host, made on first use from its data directory and options.</summary>
    public static IAppEvents Current
    {
        get
        {
            var context = EngineContext.Current;
            if (context.GetService<IAppEvents>() is { } service)
            {
                return service;
            }
            var made = new LocalAppEvents(Application.PersistentDataPath, GameServices.Current.Options.InitialiseAfterSeconds);
            context.SetService<IAppEvents>(made);
            return made;
        }
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Initialisation requests started and not yet completed.</summary>
    public int PendingInitialisations { get; private set; }

    public void Init(Action onInitComplete)
    {
        PendingInitialisations++;
        ServiceClock.After(_initialiseAfterSeconds, () =>
        {
            PendingInitialisations--;
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp() => LogAppEvent(ActivateAppEvent, null, s_none);

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        if (!IsInitialized)
        {
            // A real service drops what it is sent before it is up; the caller is the one to wait.
            Log.Warning($"Analytics event {name} sent before the service was initialised; dropped");
            return;
        }
        var kept = new Dictionary<string, object>(parameters, StringComparer.Ordinal);
        _file.Append(name, valueToSum, kept, DateTime.UtcNow);
        GameServices.Current.Record.Add(new RecordedEvent(name, valueToSum, kept));
    }
}
