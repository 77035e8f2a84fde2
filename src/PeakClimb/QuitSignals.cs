using System.Runtime.InteropServices;
using Engine.Core;

namespace PeakClimb;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a quit, so a stopped game ends its run as a player's quit does: both stores
/// and the play time are saved and the report is written. A second signal is not held back and ends the process.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;
    private volatile string? _signalName;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others map to its console events.
            }
        }
    }

    /// <summary>The first signal that asked for the quit, or null. Read it on the loop's thread to log it there.</summary>
    public string? Received => _signalName;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
        Application.ClearQuitSignal();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
            return;
        context.Cancel = true;
        // Only flags here: this runs on a signal thread, and logging would run the log's listeners on it.
        _signalName = context.Signal.ToString();
        Application.QuitFromSignal();
    }
}
