using System.Runtime.InteropServices;

namespace Starlance.Desktop.Tests.Support;

/// <summary>Polite stops for helper processes: SIGTERM lets Xvfb remove its lock, SIGINT lets parec finish its WAV header.</summary>
public static class Signals
{
    public const int Hangup = 1;
    public const int Interrupt = 2;
    public const int Terminate = 15;
    public const int Continue = 18;
    public const int Pause = 19; // SIGSTOP: the process holds still until SIGCONT

    /// <summary>
    /// The program takes SIGINT, SIGTERM and SIGHUP together; the runtime catches the first two
    /// from the start on its own, so only SIGHUP shows when the program's handlers are in place.
    /// </summary>
    public const int StopMarker = Hangup;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Sends the signal and returns at once.</summary>
    public static void Send(System.Diagnostics.Process process, int signal) => kill(process.Id, signal);

    /// <summary>
    /// Waits until the process has a handler of its own for <paramref name="signal"/> (Linux: the
    /// caught-signal mask in /proc), so a signal sent then reaches the program rather than ending it.
    /// </summary>
    public static bool WaitUntilCaught(System.Diagnostics.Process process, int signal, TimeSpan timeout)
    {
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (wait.Elapsed < timeout && !process.HasExited)
        {
            try
            {
                foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                {
                    if (!line.StartsWith("SigCgt:", StringComparison.Ordinal)) continue;
                    ulong mask = Convert.ToUInt64(line["SigCgt:".Length..].Trim(), 16);
                    if ((mask & (1UL << (signal - 1))) != 0) return true;
                }
            }
            catch (IOException) { }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Sends the signal and waits for the process to end; kills it outright if it will not.</summary>
    public static void Stop(System.Diagnostics.Process process, int signal, TimeSpan? grace = null)
    {
        if (process.HasExited) return;
        kill(process.Id, signal);
        if (!process.WaitForExit(grace ?? TimeSpan.FromSeconds(5))) process.Kill();
        process.WaitForExit();
    }
}
