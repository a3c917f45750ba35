using System.Runtime.InteropServices;

namespace Starlance.Desktop.Input;

/// <summary>
/// Every press of the mouse's left and right buttons, however short, on X11. raylib keeps only
/// the buttons' state as of its last read of the window's events, so a press and release that
/// both arrive between two reads (a click of a few milliseconds, a touchpad tap, a remote
/// desktop's or an automation's click) leaves no trace there. The X server's input extension
/// reports each press to any client that asks, beside the window's own events: this class asks
/// on a connection of its own, and <see cref="Take"/> tells which buttons were pressed since it
/// was last called. The reports are the whole screen's, so the caller keeps them only while the
/// pointer is over the window.
/// </summary>
public sealed unsafe class RawButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15; // XI_RawButtonPress
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1; // XIAllMasterDevices
    private const int EventSize = 192; // XEvent: 24 longs
    private const int LeftButton = 1;
    private const int RightButton = 3;

    // XGenericEventCookie and XIRawEvent on a 64-bit system.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private IntPtr _display;
    private readonly int _opcode;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* evt);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    private RawButtonPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Starts listening on the display the window is on; null where there is no X11 display or it lacks the input extension's version 2.</summary>
    public static RawButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The buttons pressed since the last call (a press still held counts once, when it began).</summary>
    public (bool Left, bool Right) Take()
    {
        bool left = false, right = false;
        if (_display == IntPtr.Zero) return (false, false);
        byte* evt = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, evt);
            if (*(int*)evt != GenericEvent || *(int*)(evt + CookieExtension) != _opcode) continue;
            if (*(int*)(evt + CookieEventType) != RawButtonPress || XGetEventData(_display, evt) == 0) continue;
            var data = *(byte**)(evt + CookieData);
            int button = data is null ? 0 : *(int*)(data + RawDetail);
            XFreeEventData(_display, evt);
            left |= button == LeftButton;
            right |= button == RightButton;
        }
        return (left, right);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
