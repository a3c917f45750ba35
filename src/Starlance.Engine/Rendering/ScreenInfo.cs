namespace Starlance.Engine.Rendering;

/// <summary>The logical screen in pixels: portrait 9:16 whatever the window; origin bottom left for the game.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Aspect => Width / (float)Height;

    /// <summary>
    /// Whether the game wants the system's pointer shown over its window (it hides it while the
    /// pointer steers the ship); a window host shows or hides it to match after each tick.
    /// </summary>
    public bool PointerShown { get; set; } = true;

    /// <summary>
    /// Where the logical screen sits in a window of the given size: scaled as large as fits, centred,
    /// with bars on the two sides that are left over.
    /// </summary>
    public Letterbox FitInto(int windowWidth, int windowHeight)
    {
        float scale = Math.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        if (!(scale > 0f)) scale = 1e-6f;
        float w = Width * scale;
        float h = Height * scale;
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, scale, Height);
    }
}
