using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tailwag.Testing;

/// <summary>Unix signals for processes a test started; .NET itself can only send SIGKILL.</summary>
public static class Signals
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    /// <summary>Sends <paramref name="signal"/> to the process; false when it could not be sent.</summary>
    public static bool Send(Process process, int signal) => kill(process.Id, signal) == 0;

    // Blittable arguments only, so no marshalling code (and no unsafe build) is needed.
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
