/*
 * Forwards each console call to kernel32 and keeps no state of its own. Order matters to the
 * caller: CONOUT$ opens only once the process has a console, so the attach comes before the open,
 * and Set then installs the handle that was opened.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Starlance.Desktop.Cli;

/// <summary>The Windows calls behind <see cref="ParentConsole"/> (kernel32).</summary>
[SupportedOSPlatform("windows")]
public sealed partial class WindowsConsoleHandles : IConsoleHandles
{
    /// <summary>
    /// Stands in for a process id and names the parent of this process.
    /// </summary>
    private const int AttachParentProcess = -1;
    private const int FileTypeUnknown = 0;
    private const uint GenericWrite = 0x4000_0000;
    private const uint GenericRead = 0x8000_0000;
    private const uint FileShareWrite = 0x2;
    private const uint OpenExisting = 3;

    public nint Get(int stream) => GetStdHandle(stream);

    /// <summary>
    /// A file gives 1, a console 2, a pipe 3; a failed call gives 0, so an invalid handle counts as
    /// leading nowhere.
    /// </summary>
    public bool LeadsSomewhere(nint handle) => GetFileType(handle) != FileTypeUnknown;

    /// <summary>
    /// Also false when the process already has a console, as it can hold only one.
    /// </summary>
    public bool AttachToParentConsole() => AttachConsole(AttachParentProcess);

    // Read access too: the runtime asks a console handle for its mode before it writes to it.
    public nint OpenConsoleOutput() => CreateFileW("CONOUT$", GenericRead | GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);

    public void Set(int stream, nint handle) => SetStdHandle(stream, handle);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial int GetFileType(nint handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    /// <summary>
    /// The W entry point reads UTF-16, so the string marshalling must match it.
    /// </summary>
    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
