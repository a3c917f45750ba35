using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// What a window manager sends when the title bar's close button is pressed: a WM_DELETE_WINDOW
/// message under WM_PROTOCOLS, straight to the window (the test display has no window manager).
/// </summary>
public static class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int EventSize = 192;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, nuint window, int propagate, long mask, byte[] evt);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);

    /// <summary>Asks <paramref name="window"/> (xdotool's decimal id) on <paramref name="display"/> to close.</summary>
    public static void Send(string display, string window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot open display '{display}'");
        try
        {
            ulong id = ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            var evt = new byte[EventSize];
            // XClientMessageEvent on a 64-bit system: type, serial, send_event, display, window, message_type, format, data.
            BinaryPrimitives.WriteInt32LittleEndian(evt, ClientMessage);
            BinaryPrimitives.WriteUInt64LittleEndian(evt.AsSpan(32), id);
            BinaryPrimitives.WriteUInt64LittleEndian(evt.AsSpan(40), XInternAtom(connection, "WM_PROTOCOLS", 0));
            BinaryPrimitives.WriteInt32LittleEndian(evt.AsSpan(48), 32);
            BinaryPrimitives.WriteUInt64LittleEndian(evt.AsSpan(56), XInternAtom(connection, "WM_DELETE_WINDOW", 0));
            XSendEvent(connection, (nuint)id, 0, 0, evt);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }
}
