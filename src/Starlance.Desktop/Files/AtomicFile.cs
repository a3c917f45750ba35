namespace Starlance.Desktop.Files;

/// <summary>
/// Writes a whole file or nothing: the bytes go to a temporary file beside the target, every
/// write and the final flush to the disk are checked, and only a complete file is renamed over
/// the target. On any failure (a full disk, a folder that went away) the temporary file is
/// removed, the target is left as it was, and one <see cref="IOException"/> says why.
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
        var full = Path.GetFullPath(path);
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
