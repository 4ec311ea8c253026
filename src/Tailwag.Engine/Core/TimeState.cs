namespace Tailwag.Engine.Core;

/// <summary>The clocks of one engine instance, kept in double precision and read through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public double ScaledTime;
    public double DeltaTime;
    public double UnscaledTime;
    public double UnscaledDeltaTime;
    public double RealTime;
    public double FixedTime;
    public double FixedAccumulator;
    public double FixedDeltaTime = 0.02;
    public double MaximumDeltaTime = 1.0 / 3.0;
    public float TimeScale = 1f;
    public int FrameCount;
    public bool InFixedStep;
}
