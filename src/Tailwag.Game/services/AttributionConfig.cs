namespace Tailwag.Game.Services;

/// <summary>What the attribution service starts from.</summary>
/// <param name="AllowSuppressLogLevel">Set when the configuration is made, so that <see cref="LogLevel"/> may be "suppress".</param>
public sealed record AttributionConfig(string AppToken, string Environment, bool AllowSuppressLogLevel, string LogLevel, bool SendInBackground);
