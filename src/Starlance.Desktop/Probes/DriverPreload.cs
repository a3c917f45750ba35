using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Probes;

/// <summary>
/// Loads Mesa's OpenGL driver library on a thread of its own while the program checks the display:
/// it is the biggest library the window loads (with LLVM, 30 to 50 ms of the dynamic loader), and
/// an X server whose last client has just left (a fresh Xvfb between two runs) takes 15 to 25 ms
/// before it answers a new one. When the window's GL library opens the same file later, it finds it
/// loaded. Mesa's drivers are one library under several names, so its software driver's name stands
/// for all of them; it is looked for where LIBGL_DRIVERS_PATH says, or beside the GL library. Where
/// there is no such file nothing is loaded; where another driver serves the window, the library is
/// let go once the window is open (<see cref="Release"/>). Only Linux.
/// </summary>
public static unsafe class DriverPreload
{
    private const string Gl = "libGL.so.1";
    private const string DriverFile = "swrast_dri.so";

    private static Thread? _thread;
    private static IntPtr _driver;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr Symbol;
    }

    [DllImport(LibC.Name, EntryPoint = "dladdr")]
    private static extern int DlAddr(IntPtr address, DlInfo* info);

    /// <summary>Starts loading; call before the display is asked anything (the loader's lock is the window's too).</summary>
    public static void Begin()
    {
        if (!OperatingSystem.IsLinux() || _thread is not null) return;
        _thread = new Thread(Load) { IsBackground = true, Name = "driver preload" };
        _thread.Start();
    }

    /// <summary>Lets go of the preloaded library: the window's GL library keeps it if it uses it. Call once the window is open.</summary>
    public static void Release()
    {
        if (_thread is null) return;
        _thread.Join();
        if (_driver != IntPtr.Zero) NativeLibrary.Free(_driver);
        _driver = IntPtr.Zero;
    }

    private static void Load()
    {
        try
        {
            if (DriverPath() is { } path && File.Exists(path) && NativeLibrary.TryLoad(path, out var handle)) _driver = handle;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            // Nothing loaded ahead: the window loads its driver itself, as it always could.
        }
    }

    /// <summary>Where Mesa's loader would find its software driver: the first folder of LIBGL_DRIVERS_PATH, else the dri folder beside the GL library.</summary>
    private static string? DriverPath()
    {
        var configured = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        if (!string.IsNullOrWhiteSpace(configured)) return Path.Combine(configured.Split(':')[0], DriverFile);
        if (!NativeLibrary.TryLoad(Gl, out var gl) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var symbol)) return null;
        DlInfo info;
        if (DlAddr(symbol, &info) == 0 || info.FileName == IntPtr.Zero) return null;
        var folder = Path.GetDirectoryName(Marshal.PtrToStringUTF8(info.FileName));
        return folder is null ? null : Path.Combine(folder, "dri", DriverFile);
    }
}
