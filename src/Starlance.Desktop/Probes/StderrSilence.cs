using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Probes;

/// <summary>
/// Points the process's stderr (descriptor 2) at /dev/null until disposed, for native code that
/// prints its own complaints there with no way to turn them off (the OpenGL driver loader when it
/// finds no driver). The program says what went wrong in its own one line instead. Does nothing
/// where there is no /dev/null or with STARLANCE_DEBUG=1.
/// </summary>
public sealed class StderrSilence : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1; // O_WRONLY

    private int _saved = -1;

    [DllImport(LibC.Name, EntryPoint = "dup")] private static extern int Dup(int descriptor);
    [DllImport(LibC.Name, EntryPoint = "dup2")] private static extern int Dup2(int from, int to);
    [DllImport(LibC.Name, EntryPoint = "open")] private static extern int Open(string path, int flags);
    [DllImport(LibC.Name, EntryPoint = "close")] private static extern int Close(int descriptor);

    private StderrSilence() { }

    public static StderrSilence Begin()
    {
        var silence = new StderrSilence();
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) || Environment.GetEnvironmentVariable("STARLANCE_DEBUG") == "1") return silence;
        int nothing = Open("/dev/null", WriteOnly);
        if (nothing < 0) return silence;
        silence._saved = Dup(StandardError);
        if (silence._saved >= 0) Dup2(nothing, StandardError);
        Close(nothing);
        return silence;
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, StandardError);
        Close(_saved);
        _saved = -1;
    }
}
