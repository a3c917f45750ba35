namespace Starlance.Desktop.Files;

/// <summary>
/// Writes a whole file or nothing: the bytes go to a temporary file beside the target, every
/// write and the final flush to the disk are checked, and only a complete file is renamed over
/// the target. On any failure (a full disk, a folder that went away) the temporary file is
/// removed, the target is left as it was, and one <see cref="IOException"/> says why. A link is
/// followed and the file it names written; what is not a regular file is never replaced.
/// </summary>
public static unsafe class AtomicFile
{
    // Two writes of one process at once (two threads, or a test standing in for two instances) each get a temporary file of their own.
    private static int _writes;

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/>; <paramref name="open"/> opens the temporary file (tests pass a failing one).</summary>
    public static void Write(string path, ReadOnlySpan<byte> data, Func<string, Stream>? open = null)
    {
        // A span cannot be captured by the writer below: it is pinned and passed by its address, without a copy.
        fixed (byte* start = data)
        {
            nint address = (nint)start;
            int length = data.Length;
            Write(path, stream => stream.Write(new ReadOnlySpan<byte>((byte*)address, length)), open);
        }
    }

    /// <summary>Writes what <paramref name="write"/> puts into the stream it is given to <paramref name="path"/>; <paramref name="open"/> opens the temporary file (tests pass a failing one).</summary>
    public static void Write(string path, Action<Stream> write, Func<string, Stream>? open = null)
    {
        var full = Target(Path.GetFullPath(path));
        var folder = Path.GetDirectoryName(full) ?? ".";
        if (!Directory.Exists(folder)) throw new IOException($"folder '{folder}' does not exist");
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Interlocked.Increment(ref _writes)}.tmp");
        open ??= static file => new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (var stream = open(temporary))
            {
                write(stream);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            var reason = IsDiskFull(e) ? "the disk is full" : e.Message.Replace(temporary, full, StringComparison.Ordinal);
            throw new IOException($"{reason}, '{full}' was not written", e);
        }
    }

    /// <summary>
    /// The file to replace for <paramref name="full"/>: itself, or the file a link names (the link
    /// stays a link). Only a regular file, or nothing, is ever replaced: a device, a FIFO, a socket
    /// or a folder is left as it is, and the write refused.
    /// </summary>
    private static string Target(string full)
    {
        switch (FileKinds.Of(full))
        {
            case FileKind.Folder: throw new IOException($"'{full}' is a folder, not a file");
            case FileKind.Special: throw new IOException($"'{full}' is not a regular file; it was left as it is");
        }
        try
        {
            var file = new FileInfo(full);
            if (file.LinkTarget is null) return full;
            return file.ResolveLinkTarget(returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : full;
        }
        catch (IOException e)
        {
            throw new IOException($"{e.Message}, '{full}' was not written", e);
        }
    }

    // ENOSPC on Linux and macOS (the runtime passes errno on), ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(Exception e) => e.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027);

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
