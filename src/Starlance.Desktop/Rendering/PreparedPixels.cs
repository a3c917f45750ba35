namespace Starlance.Desktop.Rendering;

/// <summary>
/// A texture's pixels premultiplied ahead of its first upload, off the thread that draws: kept in
/// the texture's backend slot until <see cref="TextureCache"/> uploads them and puts its
/// <see cref="GpuTexture"/> there instead.
/// </summary>
public sealed class PreparedPixels
{
    public PreparedPixels(byte[] pixels, int version)
    {
        Pixels = pixels;
        Version = version;
    }

    public byte[] Pixels { get; }

    /// <summary>The texture's version they were made from; a texture changed since is premultiplied again.</summary>
    public int Version { get; }
}
