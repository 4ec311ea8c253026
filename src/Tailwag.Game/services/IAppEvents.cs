namespace Tailwag.Game.Services;

/// <summary>An app-events service: named events with a value to sum and parameters, after an initialisation that takes a while.</summary>
public interface IAppEvents
{
    /// <summary>True once an initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts an initialisation; <paramref name="onInitComplete"/> runs on the main thread when it completes, in a later frame.</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports that the app has been opened.</summary>
    void ActivateApp();

    /// <summary>Sends one event; parameter values are text or integers.</summary>
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}
