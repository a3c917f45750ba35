using System.Runtime.InteropServices;

namespace Starlance.Desktop.Host;

/// <summary>
/// The size the window has on the X server at this moment, asked through the current GLX
/// drawable. raylib learns of a new size only when it next reads events, a frame late at best
/// (after F11, or a window manager's resize); the driver sizes the window's buffer to what the
/// server says when the frame starts drawing into it. Asking the server right before presenting
/// keeps the picture centred on every frame. Elsewhere (not X11, no GLX drawable) the caller's
/// size stands.
/// </summary>
public static class DrawableSize
{
    private const string Gl = "libGL.so.1";
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] private static extern nuint glXGetCurrentDrawable();
    [DllImport(Gl)] private static extern void glXQueryDrawable(IntPtr display, nuint drawable, int attribute, out uint value);

    /// <summary>The window's size in pixels now, or (<paramref name="fallbackWidth"/>, <paramref name="fallbackHeight"/>) when it cannot be asked.</summary>
    public static (int Width, int Height) Measure(int fallbackWidth, int fallbackHeight)
    {
        if (_unavailable) return (fallbackWidth, fallbackHeight);
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == 0) return (fallbackWidth, fallbackHeight);
            glXQueryDrawable(display, drawable, GlxWidth, out uint width);
            glXQueryDrawable(display, drawable, GlxHeight, out uint height);
            return width == 0 || height == 0 ? (fallbackWidth, fallbackHeight) : ((int)width, (int)height);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return (fallbackWidth, fallbackHeight);
        }
    }
}
