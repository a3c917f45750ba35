using Raylib_cs;

namespace Starlance.BareWindow;

/// <summary>
/// The least a program can do with the game's window: open it at 540x960 and draw one texture into
/// it at 60 frames a second, paced by raylib, until it is closed or stopped. What this costs on a
/// machine is what the window itself costs there; bench/measure-cpu.sh sets the game beside it.
/// </summary>
public static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const int FramesPerSecond = 60;

    /// <summary>The texture's side: a sprite sheet's worth of pixels, not a full-window backdrop.</summary>
    private const int TextureSide = 256;

    /// <summary>The checks of the texture's pattern, in pixels.</summary>
    private const int CheckSide = 32;

    public static void Main()
    {
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Starlance bare window");
        Raylib.SetTargetFPS(FramesPerSecond);
        var image = Raylib.GenImageChecked(TextureSide, TextureSide, CheckSide, CheckSide, Color.SkyBlue, Color.DarkBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(texture, (Width - TextureSide) / 2, (Height - TextureSide) / 2, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
    }
}
