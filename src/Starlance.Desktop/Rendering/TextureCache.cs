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
            PremultipliedPixels.Convert(texture.Pixels, gpu.Pixels);
            fixed (byte* pixels = gpu.Pixels) Raylib.UpdateTexture(gpu.Texture, pixels);
            gpu.Version = texture.Version;
        }
        if (repeat && !gpu.Repeats)
        {
            Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Repeat);
            gpu.Repeats = true;
        }
        return gpu.Texture.Id;
    }

    private static GpuTexture Upload(Texture texture)
    {
        Texture2D uploaded;
        var copy = new byte[texture.Pixels.Length];
        PremultipliedPixels.Convert(texture.Pixels, copy);
        fixed (byte* pixels = copy)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        if (uploaded.Id == 0) throw new InvalidOperationException($"could not upload texture '{texture.Name}' to the GPU");
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        return new GpuTexture(uploaded, texture.Version, copy);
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
