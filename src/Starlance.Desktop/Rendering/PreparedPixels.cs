using System.Runtime.InteropServices;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// A texture's pixels premultiplied ahead of its first upload, off the thread that draws: kept in
/// the texture's backend slot until <see cref="TextureCache"/> uploads them and puts its
/// <see cref="GpuTexture"/> there instead. They live outside the managed heap and are freed at the
/// upload: the game plays without a collection, so a managed copy would stay in memory for good.
/// </summary>
public sealed unsafe class PreparedPixels : IDisposable
{
    private byte* _pixels;

    public PreparedPixels(ReadOnlySpan<byte> straight, int version)
    {
        Length = straight.Length;
        _pixels = (byte*)NativeMemory.Alloc((nuint)Length);
        PremultipliedPixels.Convert(straight, new Span<byte>(_pixels, Length));
        Version = version;
    }

    public int Length { get; }

    /// <summary>The premultiplied pixels; valid until <see cref="Dispose"/>.</summary>
    public byte* Pixels => _pixels is not null ? _pixels : throw new ObjectDisposedException(nameof(PreparedPixels));

    /// <summary>The texture's version they were made from; a texture changed since is premultiplied again.</summary>
    public int Version { get; }

    public void Dispose()
    {
        NativeMemory.Free(_pixels);
        _pixels = null;
    }
}
