using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Startup;

/// <summary>
/// The game reads keys and never typed text, so the X input method's compose table (the
/// sequences that turn dead keys and the compose key into accented letters) serves it nothing.
/// Opening the window would read and parse the locale's compose file all the same, thousands of
/// sequences and about 20 ms of the start. <see cref="Skip"/> points XCOMPOSEFILE at an empty
/// file for this process alone: keys, the pointer and the pad are untouched. Only Linux (X11).
/// </summary>
public static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";
    public const string Empty = "/dev/null";

    [DllImport(LibC.Name, EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>Call before any thread of the program starts: the C environment is not safe to change while another thread reads it.</summary>
    public static void Skip()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Empty)) return;
        // The C library's copy is the one libX11 reads; the runtime keeps its own apart.
        try
        {
            if (SetEnv(Variable, Empty, overwrite: 1) == 0) Environment.SetEnvironmentVariable(Variable, Empty);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library under another name: the window opens as it always did, only slower.
        }
    }
}
