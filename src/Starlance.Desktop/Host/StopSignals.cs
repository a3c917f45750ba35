using System.Runtime.InteropServices;

namespace Starlance.Desktop.Host;

/// <summary>
/// Turns SIGINT (Ctrl+C), SIGTERM and SIGHUP into a polite request to stop, which the hosts'
/// loops check once per frame: the run then ends the way closing the window does, with its
/// statistics and screenshot. A second signal, if the run has not stopped by then, ends the
/// process at once, so a stuck run can still be interrupted.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    public StopSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>A stop signal has arrived.</summary>
    public bool Requested => Volatile.Read(ref _received) > 0;

    private void OnSignal(PosixSignalContext context)
    {
        // The first one asks; a second one takes the default action (the process ends).
        context.Cancel = Interlocked.Increment(ref _received) == 1;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
