namespace Tailwag.Game.Services;

/// <summary>How the game identifies itself to the attribution service.</summary>
public static class AttributionSettings
{
    /// <summary>The app token: twelve lower-case letters and digits.</summary>
    public const string APP_TOKEN = "twclinic2026";

    public const string ENVIRONMENT = "production";
}
