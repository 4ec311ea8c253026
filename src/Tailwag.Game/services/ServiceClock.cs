using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// Runs the local services' delayed completions on the main thread, from a persistent object of its own,
/// the way an outside service would call back into the game in a later frame.
/// </summary>
internal sealed class ServiceClock : Behaviour
{
    private static readonly EngineLocal<Holder> s_clock = new(() => new Holder());
    private readonly List<(double Due, int Frame, Action Call)> _pending = [];

    /// <summary>Calls <paramref name="call"/> in the first frame after <paramref name="seconds"/> of game time from now (never this frame).</summary>
    public static void After(double seconds, Action call)
    {
        var clock = Live();
        clock._pending.Add((Time.GameTime + Math.Max(0, seconds), Time.FrameCount, call));
    }

    private static ServiceClock Live()
    {
        var holder = s_clock.Value;
        if (holder.Clock is { } clock && clock.IsAlive())
        {
            return clock;
        }
        var go = new GameObject("Service Clock");
        DontDestroyOnLoad(go);
        holder.Clock = go.AddComponent<ServiceClock>();
        return holder.Clock;
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        var frame = Time.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (due, asked, call) = _pending[i];
            if (frame <= asked || now < due)
            {
                continue;
            }
            _pending.RemoveAt(i--);
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Exception(e, "A service completion");
            }
        }
    }

    private sealed class Holder
    {
        public ServiceClock? Clock;
    }
}
