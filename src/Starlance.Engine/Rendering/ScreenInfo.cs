namespace Starlance.Engine.Rendering;

/// <summary>The logical screen in pixels: portrait 9:16 whatever the window; origin bottom left for the game.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Aspect => Width / (float)Height;
}
