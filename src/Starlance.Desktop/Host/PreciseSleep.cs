using System.Runtime.InteropServices;

namespace Starlance.Desktop.Host;

/// <summary>
/// Sleeps the calling thread for a given time with the system's precise timer, without spinning:
/// on Linux (and the other Unix systems but macOS) to an absolute deadline on the monotonic clock
/// with <c>clock_nanosleep</c>, so a sleep cut short by a signal goes back to sleep to the same
/// deadline and no rounding builds up; on macOS with <c>nanosleep</c>, resumed with what is left;
/// on Windows on a high-resolution waitable timer (Windows 10 1803 and later; before that a plain
/// waitable timer, which keeps to the system's timer period). <see cref="Thread.Sleep(int)"/>, by
/// contrast, takes whole milliseconds, and on Windows wakes on the system's 15.6 ms tick.
/// </summary>
public sealed partial class PreciseSleep : IDisposable
{
    private const int ClockMonotonic = 1;
    private const int TimerAbsolute = 1;
    private const int Interrupted = 4; // EINTR
    private const long NanosecondsPerSecond = 1_000_000_000;

    private const uint HighResolutionTimer = 0x2; // CREATE_WAITABLE_TIMER_HIGH_RESOLUTION
    private const uint TimerAllAccess = 0x1F0003;
    private const uint Infinite = 0xFFFFFFFF;

    /// <summary>Windows counts a timer's due time in 100 ns units, a negative one from now.</summary>
    private const double WindowsUnitsPerSecond = 10_000_000;

    private readonly nint _timer;

    public PreciseSleep()
    {
        if (!OperatingSystem.IsWindows()) return;
        _timer = CreateWaitableTimerExW(0, 0, HighResolutionTimer, TimerAllAccess);
        if (_timer == 0) _timer = CreateWaitableTimerExW(0, 0, 0, TimerAllAccess);
    }

    /// <summary>Sleeps <paramref name="seconds"/>; a wait of nothing or less returns at once.</summary>
    public void Sleep(double seconds)
    {
        if (!(seconds > 0)) return;
        if (OperatingSystem.IsWindows()) SleepOnTimer(seconds);
        else if (OperatingSystem.IsMacOS() || OperatingSystem.IsIOS()) SleepRelative(seconds);
        else SleepToDeadline(seconds);
    }

    private static void SleepToDeadline(double seconds)
    {
        if (clock_gettime(ClockMonotonic, out var deadline) != 0)
        {
            SleepRelative(seconds);
            return;
        }
        long nanoseconds = deadline.Nanoseconds + (long)(seconds * NanosecondsPerSecond);
        deadline = new TimeSpec(deadline.Seconds + nanoseconds / NanosecondsPerSecond, nanoseconds % NanosecondsPerSecond);
        // clock_nanosleep returns its error rather than setting errno.
        while (clock_nanosleep(ClockMonotonic, TimerAbsolute, in deadline, 0) == Interrupted) { }
    }

    private static void SleepRelative(double seconds)
    {
        long nanoseconds = (long)(seconds * NanosecondsPerSecond);
        var wait = new TimeSpec(nanoseconds / NanosecondsPerSecond, nanoseconds % NanosecondsPerSecond);
        while (nanosleep(in wait, out var left) != 0 && Marshal.GetLastPInvokeError() == Interrupted) wait = left;
    }

    private void SleepOnTimer(double seconds)
    {
        long due = -Math.Max(1L, (long)(seconds * WindowsUnitsPerSecond));
        if (_timer == 0 || !SetWaitableTimer(_timer, in due, 0, 0, 0, false))
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            return;
        }
        WaitForSingleObject(_timer, Infinite);
    }

    public void Dispose()
    {
        if (_timer != 0) CloseHandle(_timer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct TimeSpec(long seconds, long nanoseconds)
    {
        public readonly nint Seconds = (nint)seconds;
        public readonly nint Nanoseconds = (nint)nanoseconds;
    }

    [LibraryImport(Files.LibC.Name, EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec now);

    [LibraryImport(Files.LibC.Name, EntryPoint = "clock_nanosleep")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec deadline, nint remaining);

    [LibraryImport(Files.LibC.Name, EntryPoint = "nanosleep", SetLastError = true)]
    private static partial int nanosleep(in TimeSpec wait, out TimeSpec left);

    [LibraryImport("kernel32", EntryPoint = "CreateWaitableTimerExW")]
    private static partial nint CreateWaitableTimerExW(nint attributes, nint name, uint flags, uint access);

    [LibraryImport("kernel32", EntryPoint = "SetWaitableTimer")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetWaitableTimer(nint timer, in long due, int period, nint completion, nint argument, [MarshalAs(UnmanagedType.Bool)] bool resume);

    [LibraryImport("kernel32", EntryPoint = "WaitForSingleObject")]
    private static partial uint WaitForSingleObject(nint handle, uint milliseconds);

    [LibraryImport("kernel32", EntryPoint = "CloseHandle")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CloseHandle(nint handle);
}
