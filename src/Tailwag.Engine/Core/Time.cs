namespace Tailwag.Engine.Core;

/// <summary>
/// Game clocks. Scaled time is fixed for the whole frame (inside a fixed step it is the fixed-step time);
/// unscaled time ignores the time scale; real time since start-up keeps running when paused.
/// </summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.Time;

    /// <summary>Scaled seconds since start, as of this frame (or this fixed step).</summary>
    public static float GameTime => (float)(State.InFixedStep ? State.FixedTime : State.ScaledTime);

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => (float)(State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime);

    public static float UnscaledTime => (float)State.UnscaledTime;

    public static float UnscaledDeltaTime => (float)State.UnscaledDeltaTime;

    /// <summary>Real seconds since the engine started; runs on when the time scale is 0.</summary>
    public static float RealtimeSinceStartup => (float)State.RealTime;

    public static double RealtimeSinceStartupAsDouble => State.RealTime;

    public static float FixedTime => (float)State.FixedTime;

    public static float FixedDeltaTime
    {
        get => (float)State.FixedDeltaTime;
        set => State.FixedDeltaTime = Math.Max(0.0001, value);
    }

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = Math.Max(0f, value);
    }

    public static int FrameCount => State.FrameCount;

    public static bool InFixedTimeStep => State.InFixedStep;
}
