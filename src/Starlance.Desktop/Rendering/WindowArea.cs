using Raylib_cs;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// The window's letterboxed area as the surface a frame is drawn on, where the picture fits there
/// unscaled (the window at the picture's size, or larger only by its bars): the frame is drawn
/// straight into the window, where drawing it into the frame target and then the target into the
/// window filled every pixel twice. The area gets the frame target's projection and is clipped to
/// itself, so every quad lands on the same pixels as in the target, moved by the bars.
/// </summary>
public sealed unsafe class WindowArea : IPictureSurface
{
    private int _x;
    private int _y;
    private int _windowWidth;
    private int _windowHeight;
    private bool _clipped;

    public WindowArea(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Places the area at <paramref name="destination"/> in a window of the size given, if the
    /// picture fits there unscaled on whole pixels; false when it does not (it must be scaled).
    /// </summary>
    public bool Place((float X, float Y, float Width, float Height) destination, int windowWidth, int windowHeight)
    {
        if (destination.Width != Width || destination.Height != Height) return false;
        if (destination.X != MathF.Floor(destination.X) || destination.Y != MathF.Floor(destination.Y)) return false;
        if (destination.X < 0 || destination.Y < 0 || destination.X + Width > windowWidth || destination.Y + Height > windowHeight) return false;
        _x = (int)destination.X;
        _y = (int)destination.Y;
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        return true;
    }

    /// <summary>Call between raylib's BeginDrawing and EndDrawing, after <see cref="Place"/>: the bars black, the area the background.</summary>
    public void Begin(Starlance.Engine.Core.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        if (Width != _windowWidth || Height != _windowHeight)
        {
            Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
            Raylib.ClearBackground(Color.Black);
        }
        // GL counts the window's rows from the bottom.
        int bottom = _windowHeight - _y - Height;
        Rlgl.Viewport(_x, bottom, Width, Height);
        // With bars, the background's clear must stay off them; without, clipping costs a software
        // rasteriser its shortcut for tiles that one opaque quad covers whole.
        _clipped = Width != _windowWidth || Height != _windowHeight;
        if (_clipped)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(_x, bottom, Width, Height);
        }
        var c = Color32.From(background.WithAlpha(1f));
        Raylib.ClearBackground(new Color(c.R, c.G, c.B, (byte)255));
        Project(Width, Height);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        if (_clipped) Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
        Project(_windowWidth, _windowHeight);
    }

    /// <summary>
    /// Saves the area as drawn, from the window's picture before it is shown (call after
    /// <see cref="End"/> and before EndDrawing), as a PNG, whole or not at all.
    /// </summary>
    public void Save(string path)
    {
        byte* window = Rlgl.ReadScreenPixels(_windowWidth, _windowHeight);
        var image = new Image
        {
            Data = window,
            Width = _windowWidth,
            Height = _windowHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            Raylib.ImageCrop(ref image, new Rectangle(_x, _y, Width, Height));
            FrameTarget.SavePng(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Picture pixels, y down, as raylib sets up a window or a render texture.</summary>
    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
