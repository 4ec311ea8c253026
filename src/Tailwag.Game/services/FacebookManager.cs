using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// The one place the game sends analytics events from. Each call sends at once when the app-events
/// service is up; otherwise it starts an initialisation and sends the same event from its completion.
/// </summary>
/// <remarks>The game keeps no queue: every call made before the service is up starts its own initialisation.</remarks>
public sealed class FacebookManager : Behaviour
{
    private static readonly EngineLocal<Holder> s_instance = new(() => new Holder());

    /// <summary>The live manager, or null before one has woken.</summary>
    public static FacebookManager? instance => s_instance.Value.Instance;

    protected override void Awake()
    {
        var holder = s_instance.Value;
        if (holder.Instance is not null && holder.Instance.IsAlive())
        {
            Destroy(GameObject);
            return;
        }
        holder.Instance = this;
        DontDestroyOnLoad(GameObject);
        var service = LocalAppEvents.Current;
        if (service.IsInitialized)
        {
            service.ActivateApp();
        }
        else
        {
            service.Init(service.ActivateApp);
        }
    }

    /// <summary>A normal level completed: "fb_mobile_level_achieved" with "fb_level" as text.</summary>
    public static void LogAchievedLevelEvent(int level, int score) =>
        Send("fb_mobile_level_achieved", score, new Dictionary<string, object> { ["fb_level"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>An event named <paramref name="eventKey"/> with one parameter of the same name holding the level as text.</summary>
    public static void LogCustomLevelEvent(string eventKey, int level, int score) =>
        Send(eventKey, score, new Dictionary<string, object> { [eventKey] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>An event with one parameter, its value passed as it is (text or integer), and no value to sum.</summary>
    public static void LogGameEvent(string eventName, string param, object value) =>
        Send(eventName, null, new Dictionary<string, object> { [param] = value });

    /// <summary>An event with two parameters and no value to sum.</summary>
    public static void LogGameEvent(string eventName, string param1, object value1, string param2, object value2) =>
        Send(eventName, null, new Dictionary<string, object> { [param1] = value1, [param2] = value2 });

    /// <summary>Sends nothing.</summary>
    public static void LogEvent(string logEvent, float valueToSum)
    {
    }

    private static void Send(string name, float? valueToSum, Dictionary<string, object> parameters)
    {
        var service = LocalAppEvents.Current;
        if (service.IsInitialized)
        {
            service.LogAppEvent(name, valueToSum, parameters);
            return;
        }
        // The arguments are captured here, as they were at the call.
        service.Init(() => service.LogAppEvent(name, valueToSum, parameters));
    }

    private sealed class Holder
    {
        public FacebookManager? Instance;
    }
}
