using System.Runtime.InteropServices;
using Tailwag.Engine.Hosting;

namespace Tailwag;

/// <summary>
/// Turns Ctrl+C, a closed terminal and a polite kill into a normal quit, so the game still saves and
/// logs its last line. A second signal while quitting is left to end the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly EngineHost _host;
    private int _received;

    private StopSignals(EngineHost host)
    {
        _host = host;
        _registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    /// <summary>The first stop signal that arrived, or null.</summary>
    public PosixSignal? Received { get; private set; }

    /// <summary>Asks <paramref name="host"/> to quit when a stop signal arrives, until disposed.</summary>
    public static StopSignals Quit(EngineHost host) => new(host);

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }
        context.Cancel = true;
        Received = context.Signal;
        // Read by the frame loop between frames; the log is written there too, not from this thread.
        _host.Context.QuitRequested = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
