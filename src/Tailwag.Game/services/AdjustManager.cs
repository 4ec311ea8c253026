using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>Starts the attribution service once the game is up; the game sends it nothing else.</summary>
public sealed class AdjustManager : Behaviour
{
    private bool _started;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        var config = new AttributionConfig(AttributionSettings.APP_TOKEN, AttributionSettings.ENVIRONMENT,
            AllowSuppressLogLevel: true, LogLevel: "suppress", SendInBackground: true);
        var carrier = new GameObject("Adjust");
        DontDestroyOnLoad(carrier);
        carrier.AddComponent<LocalAttribution>().StartWith(config);
    }
}
