using System.Runtime.InteropServices;

namespace Starlance.Desktop.Tests.Support;

/// <summary>Polite stops for helper processes: SIGTERM lets Xvfb remove its lock, SIGINT lets parec finish its WAV header.</summary>
public static class Signals
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Sends the signal and waits for the process to end; kills it outright if it will not.</summary>
    public static void Stop(System.Diagnostics.Process process, int signal, TimeSpan? grace = null)
    {
        if (process.HasExited) return;
        kill(process.Id, signal);
        if (!process.WaitForExit(grace ?? TimeSpan.FromSeconds(5))) process.Kill();
        process.WaitForExit();
    }
}
