using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Starlance.Engine.Rendering.Texture;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Uploads engine textures the first time they are drawn and again only when their version
/// changes, premultiplied by alpha; owns the GPU copies and unloads them. Sprites sample bilinearly and clamp at the
/// edges; a texture used as a material's main texture repeats (scrolling backdrops).
/// </summary>
public sealed unsafe class TextureCache : ITextureIds, IDisposable
{
    private readonly List<(Texture Source, GpuTexture Gpu)> _uploaded = [];

    public int Count => _uploaded.Count;

    public uint White => Rlgl.GetTextureIdDefault();

    public uint Id(Texture texture, bool repeat = false)
    {
        if (texture.BackendHandle is not GpuTexture gpu)
        {
            gpu = Upload(texture);
            texture.BackendHandle = gpu;
            _uploaded.Add((texture, gpu));
        }
        else if (gpu.Version != texture.Version)
        {
            var copy = Premultiplied(texture);
            try
            {
                Raylib.UpdateTexture(gpu.Texture, copy);
            }
            finally
            {
                NativeMemory.Free(copy);
            }
            gpu.Version = texture.Version;
        }
        if (repeat && !gpu.Repeats)
        {
            Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Repeat);
            gpu.Repeats = true;
        }
        return gpu.Texture.Id;
    }

    /// <summary>
    /// Premultiplies <paramref name="texture"/> now, on any thread, for its first upload: the big
    /// pictures then cost the first frame only their upload. Call it before the texture is handed
    /// to the thread that draws.
    /// </summary>
    public static void Prepare(Texture texture)
    {
        if (texture.BackendHandle is not null) return;
        texture.BackendHandle = new PreparedPixels(texture.Pixels, texture.Version);
        // Asked here, off the thread that draws.
        _ = texture.IsOpaque;
    }

    private static GpuTexture Upload(Texture texture)
    {
        if (texture.BackendHandle is PreparedPixels prepared)
        {
            try
            {
                if (prepared.Version == texture.Version) return Upload(texture, prepared.Pixels);
            }
            finally
            {
                prepared.Dispose();
            }
        }
        var copy = Premultiplied(texture);
        try
        {
            return Upload(texture, copy);
        }
        finally
        {
            NativeMemory.Free(copy);
        }
    }

    private static GpuTexture Upload(Texture texture, byte* premultiplied)
    {
        var image = new Image
        {
            Data = premultiplied,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var uploaded = Raylib.LoadTextureFromImage(image);
        if (uploaded.Id == 0) throw new InvalidOperationException($"could not upload texture '{texture.Name}' to the GPU");
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        return new GpuTexture(uploaded, texture.Version);
    }

    /// <summary>A premultiplied copy in native memory (big atlases would otherwise land on the large object heap mid-game); free it after use.</summary>
    private static byte* Premultiplied(Texture texture)
    {
        int length = texture.Pixels.Length;
        var copy = (byte*)NativeMemory.Alloc((nuint)length);
        PremultipliedPixels.Convert(texture.Pixels, new Span<byte>(copy, length));
        return copy;
    }

    public void Dispose()
    {
        foreach (var (source, gpu) in _uploaded)
        {
            Raylib.UnloadTexture(gpu.Texture);
            if (ReferenceEquals(source.BackendHandle, gpu)) source.BackendHandle = null;
        }
        _uploaded.Clear();
    }
}
