using System.Runtime.InteropServices;

namespace Starlance.Desktop.Files;

/// <summary>
/// Tells what a path names, following links. On Linux it asks the kernel for the type alone
/// (<c>statx</c>, whose record is laid out the same on every processor); elsewhere, or where the
/// call is refused, the runtime's view stands: a folder, a file or nothing.
/// </summary>
public static unsafe class FileKinds
{
    private const int CurrentFolder = -100; // AT_FDCWD
    private const uint TypeOnly = 0x1; // STATX_TYPE
    private const int ModeOffset = 28; // stx_mode, after stx_mask, stx_blksize, stx_attributes, stx_nlink, stx_uid, stx_gid
    private const int RecordSize = 256;
    private const int TypeBits = 0xF000; // S_IFMT
    private const int RegularType = 0x8000; // S_IFREG
    private const int FolderType = 0x4000; // S_IFDIR
    private const int NotFound = 2; // ENOENT
    private const int NotAFolder = 20; // ENOTDIR

    [DllImport(LibC.Name, EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* record);

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            byte* record = stackalloc byte[RecordSize];
            try
            {
                if (StatX(CurrentFolder, path, 0, TypeOnly, record) == 0)
                {
                    int type = *(ushort*)(record + ModeOffset) & TypeBits;
                    return type switch { RegularType => FileKind.Regular, FolderType => FileKind.Folder, _ => FileKind.Special };
                }
                int error = Marshal.GetLastPInvokeError();
                if (error is NotFound or NotAFolder) return FileKind.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }
}
