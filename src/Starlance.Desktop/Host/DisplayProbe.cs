using System.Runtime.InteropServices;

namespace Starlance.Desktop.Host;

/// <summary>
/// Checks that a window can be opened before asking raylib, which crashes the process when it
/// cannot reach a display or the display cannot give it OpenGL. Only Linux (X11) is checked;
/// other systems always have a desktop.
/// </summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    private static IntPtr _held;

    /// <summary>
    /// Why there is no display, or null when there is one; then <paramref name="openGl"/> says
    /// what OpenGL lacks, or null. Both questions go over one connection: a busy server now and
    /// then refuses a connection made right after another one closed. When the display is fit for
    /// the window, that connection stays open until <see cref="ReleaseHeld"/>: closed right before
    /// raylib opens its own, it now and then left raylib with a window but no OpenGL functions,
    /// and the process crashed inside InitWindow (8 of 300 starts of two windows at once, none
    /// while it was held).
    /// </summary>
    public static string? FindProblem(out string? openGl)
    {
        openGl = null;
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "DISPLAY is not set";
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"cannot open display '{display}'";
            try
            {
                openGl = OpenGlProbe.FindProblem(handle);
            }
            finally
            {
                if (openGl is null) _held = handle;
                else XCloseDisplay(handle);
            }
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the connection the checks kept open; call it once the window is open (the window closes it after its first frame: closing takes a few milliseconds of the driver's).</summary>
    public static void ReleaseHeld()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }
}
