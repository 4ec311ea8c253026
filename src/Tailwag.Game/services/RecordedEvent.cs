namespace Tailwag.Game.Services;

/// <summary>An analytics event as it reached the app-events service.</summary>
public sealed record RecordedEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object> Parameters);
