using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Paces frames to a steady rate by sleeping until each frame's start is due, so an idle game leaves
/// the processor alone. raylib's own pacing spins through the last part of every wait instead.
/// </summary>
internal sealed partial class FramePacer
{
    // The frame rate used when the display reports none, or one no display has.
    public const int FallbackRate = 60;

    private const int ClockMonotonic = 1;
    private const int TimerAbsoluteTime = 1;
    private const int Interrupted = 4;

    private long _period;
    private long _due = -1;

    /// <summary>Frames per second being paced to.</summary>
    public int Rate { get; private set; }

    /// <summary>
    /// The rate to pace to: the game's target, but never above the display's refresh rate; the refresh
    /// rate itself when the game sets no target. A refresh rate of 0 or an unlikely one counts as 60 Hz.
    /// </summary>
    public static int RateFor(int target, int refreshRate)
    {
        var display = refreshRate is >= 20 and <= 1000 ? refreshRate : FallbackRate;
        return target > 0 ? Math.Min(target, display) : display;
    }

    /// <summary>Changes the rate; the next wait is a whole frame of the new rate from now.</summary>
    public void SetRate(int rate)
    {
        if (rate == Rate)
        {
            return;
        }
        Rate = rate;
        _period = 1_000_000_000L / rate;
        _due = -1;
    }

    /// <summary>Sleeps until the next frame is due. A frame that ran long starts the count again rather than rushing to catch up.</summary>
    public void Wait()
    {
        var now = Now();
        if (_due < 0 || now - _due > _period)
        {
            _due = now + _period;
        }
        else
        {
            SleepUntil(_due);
            _due += _period;
        }
    }

    /// <summary>Nanoseconds on a monotonic clock.</summary>
    private static long Now()
    {
        if (OperatingSystem.IsLinux())
        {
            ClockGetTime(ClockMonotonic, out var time);
            return time.Seconds * 1_000_000_000L + time.Nanoseconds;
        }
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }

    private static void SleepUntil(long due)
    {
        if (OperatingSystem.IsLinux())
        {
            // An absolute deadline: no drift from the time spent getting here, and the kernel wakes us
            // within tens of microseconds, so there is nothing to spin on.
            var deadline = new TimeSpec { Seconds = due / 1_000_000_000L, Nanoseconds = due % 1_000_000_000L };
            while (ClockNanosleep(ClockMonotonic, TimerAbsoluteTime, in deadline, IntPtr.Zero) == Interrupted)
            {
            }
            return;
        }
        // Elsewhere a sleep is only good to a millisecond or so: sleep short, then yield up to the deadline.
        var remainingMs = (due - Now()) / 1_000_000L;
        if (remainingMs > 2)
        {
            Thread.Sleep((int)remainingMs - 1);
        }
        while (Now() < due)
        {
            Thread.Yield();
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remain);
}
