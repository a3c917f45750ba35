using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starlance.Desktop.Audio;

/// <summary>
/// libasound reports every failed device probe on stderr. A handler that does nothing keeps
/// the console clean when the machine has no sound card.
/// </summary>
public static unsafe class AlsaSilencer
{
    private static bool _installed;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(IntPtr handler);

    // The real signature is variadic; extra arguments in registers are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>Installs the handler once; false when libasound is not there (then it cannot print either).</summary>
    public static bool Install()
    {
        if (_installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler = &Ignore;
            SetErrorHandler((IntPtr)handler);
            _installed = true;
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
        return _installed;
    }
}
