using System.Globalization;
using System.Runtime.InteropServices;
using Tailwag.Engine.Core;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Measures what the main thread spends on a run of frames: its CPU time and the bytes it allocates,
/// per frame, logged once. Off unless TAILWAG_FRAME_PROBE is set to "START:FRAMES" (seconds after
/// start-up, then frames measured), as the idle benchmark does.
/// </summary>
internal sealed partial class FrameProbe
{
    public const string Variable = "TAILWAG_FRAME_PROBE";

    private const int ClockThreadCpuTime = 3;

    private readonly double _start;
    private readonly int _frames;
    private int _counted = -1;
    private double _cpuAtStart;
    private long _bytesAtStart;
    private bool _done;

    private FrameProbe(double start, int frames)
    {
        _start = start;
        _frames = frames;
    }

    /// <summary>The probe the environment asks for, or null (also when the value cannot be read, which is logged).</summary>
    public static FrameProbe? FromEnvironment()
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }
        var parts = value.Split(':');
        if (parts.Length == 2
            && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var start) && start >= 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
        {
            if (!OperatingSystem.IsLinux())
            {
                Log.Warning("Frame probe: thread CPU time is read on Linux only");
                return null;
            }
            return new FrameProbe(start, frames);
        }
        Log.Warning($"Frame probe: {Variable}={value} is not START:FRAMES");
        return null;
    }

    /// <summary>Called at the start of every frame with the real time since start-up.</summary>
    public void OnFrameStart(double now)
    {
        if (_done || now < _start)
        {
            return;
        }
        if (_counted < 0)
        {
            _counted = 0;
            _cpuAtStart = ThreadCpuSeconds();
            _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        if (++_counted < _frames)
        {
            return;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        var cpu = ThreadCpuSeconds() - _cpuAtStart;
        _done = true;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frame probe: main thread {cpu * 1000.0 / _frames:0.000} ms CPU and {(double)bytes / _frames:0} bytes allocated per frame over {_frames} frames"));
    }

    private static double ThreadCpuSeconds()
    {
        ClockGetTime(ClockThreadCpuTime, out var time);
        return time.Seconds + time.Nanoseconds * 1e-9;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
