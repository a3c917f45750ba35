using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Starlance.Desktop.Host;

/// <summary>
/// Turns SIGINT (Ctrl+C), SIGTERM and SIGHUP into a polite request to stop, which the hosts'
/// loops check once per frame: the run then ends the way closing the window does, with its
/// statistics and screenshot. The program's own are installed first thing in <c>Main</c>, so a
/// signal in the first instant of the process is taken like any later one. Signals that follow
/// the first while its orderly stop is under way are let pass (a supervisor often sends two at
/// once, to the process and to its group); one that comes once the stop has had
/// <see cref="Grace"/> and not finished ends the process at once, so a stuck run can still be
/// interrupted.
/// </summary>
public sealed class StopSignals : IDisposable
{
    /// <summary>How long the first signal's orderly stop has before a later signal ends the process outright: the end of a run takes well under a second.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    private static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private static StopSignals? _forProcess;

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly TimeSpan _grace;
    private int _received;
    private long _firstAt;

    public StopSignals() : this(Grace) { }

    public StopSignals(TimeSpan grace)
    {
        _grace = grace;
        foreach (var signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The process's own; <see cref="InstallForProcess"/> makes them at the start of <c>Main</c> (or here, on first use).</summary>
    public static StopSignals ForProcess => _forProcess ?? InstallForProcess();

    /// <summary>Installs the process's handlers, once; call before anything else the program does.</summary>
    public static StopSignals InstallForProcess()
    {
        if (_forProcess is null) Interlocked.CompareExchange(ref _forProcess, new StopSignals(), null);
        return _forProcess!;
    }

    /// <summary>A stop signal has arrived.</summary>
    public bool Requested => Volatile.Read(ref _received) > 0;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) == 1)
        {
            Volatile.Write(ref _firstAt, Stopwatch.GetTimestamp());
            context.Cancel = true;
            return;
        }
        // A later one waits for the stop the first began, until that has had its time.
        context.Cancel = Stopwatch.GetElapsedTime(Volatile.Read(ref _firstAt)) < _grace;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
