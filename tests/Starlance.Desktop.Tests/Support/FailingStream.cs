/*
 * Passes writes on to an inner stream until a byte limit is reached, then throws, so code that
 * saves can be tested against a failure midway.
 */
namespace Starlance.Desktop.Tests.Support;

/// <summary>A file that takes some bytes and then fails as a full or broken disk does.</summary>
public sealed class FailingStream(Stream inner, int bytesBeforeFailure, int errno, string message) : Stream
{
    private int _written;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _written;
    public override long Position { get => _written; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a limit of 10 and 8 bytes written, a write of 5 passes on 2 and then throws,
        // leaving a partial file behind. Later non-empty writes pass on nothing and throw again.
        // The errno becomes the exception's HResult.
        int room = Math.Min(buffer.Length, bytesBeforeFailure - _written);
        inner.Write(buffer[..room]);
        _written += room;
        if (room < buffer.Length) throw new IOException(message, errno);
    }

    public override void Flush() => inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // The wrapper owns the inner stream and closes it.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
