using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Caching;

/// <summary>
/// Lowers the calling thread's priority, so that work nobody waits for gives way to the game's
/// threads and the driver's. The runtime's thread priority does nothing on Linux, where a thread's
/// own nice value is set instead.
/// </summary>
public static class BackgroundPriority
{
    /// <summary>The nice value given on Linux: well below the game, not idle-only.</summary>
    public const int LinuxNice = 10;

    private const int PriorityOfProcess = 0; // PRIO_PROCESS: with a thread id, that thread alone

    [DllImport(LibC.Name, EntryPoint = "gettid")]
    private static extern int GetThreadId();

    [DllImport(LibC.Name, EntryPoint = "setpriority", SetLastError = true)]
    private static extern int SetPriority(int which, int who, int priority);

    public static void Lower()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetPriority(PriorityOfProcess, GetThreadId(), LinuxNice);
        }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }
}
