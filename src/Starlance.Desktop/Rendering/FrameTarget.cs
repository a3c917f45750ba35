using System.Numerics;
using Raylib_cs;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// The fixed-size picture everything is drawn into, shown letterboxed in the window. Render
/// textures are stored bottom row first, so they are drawn and saved flipped.
/// </summary>
public sealed class FrameTarget : IDisposable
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

    /// <summary>Draws the picture into the window, scaled to fit with black bars.</summary>
    public void Present((float X, float Y, float Width, float Height) destination)
    {
        Raylib.ClearBackground(Color.Black);
        var (x, y, w, h) = destination;
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Saves the picture as drawn (the logical frame, whatever the window size). Call outside texture mode.</summary>
    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) throw new IOException($"cannot save the screenshot: folder '{folder}' does not exist");
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"cannot save the screenshot to '{full}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
