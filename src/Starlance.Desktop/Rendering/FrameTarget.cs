using System.Numerics;
using Raylib_cs;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// The fixed-size picture everything is drawn into, shown letterboxed in the window. Render
/// textures are stored bottom row first, so they are drawn and saved flipped.
/// </summary>
public sealed class FrameTarget : IPictureSurface, IDisposable
{
    private readonly RenderTexture2D _target;

    public FrameTarget(int width, int height)
    {
        Width = width;
        Height = height;
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0) throw new InvalidOperationException($"could not make a {width}x{height} render target");
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public int Width { get; }
    public int Height { get; }

    public void Begin(Starlance.Engine.Core.Color background)
    {
        Raylib.BeginTextureMode(_target);
        var c = Color32.From(background.WithAlpha(1f));
        Raylib.ClearBackground(new Color(c.R, c.G, c.B, (byte)255));
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Draws the picture into the window, scaled to fit with black bars. The window's drawing
    /// area is set to <paramref name="windowWidth"/> x <paramref name="windowHeight"/> first: the
    /// size measured now, which raylib may not know yet.
    /// </summary>
    public void Present((float X, float Y, float Width, float Height) destination, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(Color.Black);
        var (x, y, w, h) = destination;
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>
    /// Saves the picture as drawn (the logical frame, whatever the window size) as a PNG, whole or
    /// not at all. Call outside texture mode.
    /// </summary>
    public void Save(string path)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            SavePng(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes <paramref name="image"/> as a PNG at <paramref name="path"/>, whole or not at all.</summary>
    public static unsafe void SavePng(Image image, string path)
    {
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png"u8)
                png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0) throw new IOException("cannot save the screenshot: the picture could not be encoded as PNG");
            try
            {
                AtomicFile.Write(path, new ReadOnlySpan<byte>(png, size));
            }
            catch (IOException e)
            {
                throw new IOException($"cannot save the screenshot: {e.Message}", e);
            }
        }
        finally
        {
            if (png is not null) Raylib.MemFree(png);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
