using System.Runtime.InteropServices;

namespace Starlance.Desktop.Probes;

/// <summary>
/// Checks that a display can be reached before raylib is asked for a window: raylib crashes the
/// process when it cannot reach one. What OpenGL the display lacks is asked over the same
/// connection, when the window could not be made (<see cref="WindowOpeningGuard"/>). Only Linux
/// (X11) is checked; other systems always have a desktop.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    private static IntPtr _held;

    /// <summary>
    /// Why there is no display, or null when there is one. The connection the question went over
    /// stays open until <see cref="ReleaseHeld"/>: a busy server now and then refuses a connection
    /// made right after another one closed, and <see cref="FindOpenGlProblem"/> asks over it.
    /// <paramref name="whileConnecting"/> is started right before the connection is asked for,
    /// once this needs nothing more of the dynamic loader (the function is found first).
    /// </summary>
    public static string? FindProblem(Action? whileConnecting = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "DISPLAY is not set";
        try
        {
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(NativeLibrary.Load(X11), "XOpenDisplay");
            whileConnecting?.Invoke();
            var handle = open(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"cannot open display '{display}'";
            _held = handle;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>What OpenGL lacks for the window, asked over the connection <see cref="FindProblem"/> keeps; null when nothing is missing (or nothing can be asked).</summary>
    public static string? FindOpenGlProblem() => _held == IntPtr.Zero ? null : OpenGlProbe.FindProblem(_held);

    /// <summary>Closes the connection the checks kept open; call it once the window is open (the window closes it after its first frame: closing takes a few milliseconds of the driver's).</summary>
    public static void ReleaseHeld()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }
}
