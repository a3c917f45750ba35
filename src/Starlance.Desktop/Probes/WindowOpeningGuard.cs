using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Probes;

/// <summary>
/// Raylib does not check that GLFW made its window: when GLFW cannot (no GLX, no colour visual,
/// no driver, an OpenGL older than 3.3), raylib goes on without one and the process dies in a
/// segmentation fault inside InitWindow. GLFW reports its error first, through raylib's log. While
/// <see cref="Open"/> runs InitWindow, this guard takes raylib's log, and on an error of GLFW's asks
/// the display what OpenGL lacks (<see cref="OpenGlProbe"/>, on the connection the display check
/// keeps open): when something is missing it says so in one line and ends the process with exit
/// code 1 there and then, before raylib can crash. An error the check cannot confirm lets raylib go
/// on. Asking only when GLFW has failed spares every start that opens its window the check's own
/// round of the driver (its screen made on a second connection: 15 to 20 ms). The driver's own
/// complaints on stderr are silenced meanwhile; the one line says it all.
/// </summary>
public static unsafe class WindowOpeningGuard
{
    private static StderrSilence? _silence;

    [DllImport(LibC.Name, EntryPoint = "_exit")]
    private static extern void ExitNow(int status);

    /// <summary>Takes raylib's log for good (raylib would print it on stdout, among the statistics), keeping it quiet. Call before any other raylib call.</summary>
    public static void TakeLog()
    {
        Raylib.SetTraceLogCallback(&OnLog);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
    }

    /// <summary>Opens raylib's window under the guard; returns only when the window is there or GLFW's failure was not confirmed.</summary>
    public static void Open(int width, int height, string title)
    {
        _silence = StderrSilence.Begin();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            _silence?.Dispose();
            _silence = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* arguments)
    {
        // Only GLFW's errors while the window opens matter; raylib's other lines are dropped.
        if (_silence is null || text is null || !MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text).StartsWith("GLFW: Error"u8)) return;
        if (DisplayProbe.FindOpenGlProblem() is not { } missing) return;
        _silence.Dispose();
        ExitNow(OpenGlProbe.Failure(missing).Tell());
    }
}
