using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Host;

/// <summary>
/// The logical screen's place in the window, shared by the picture and the pointer: the
/// engine's fit (as large as fits, centred, bars on the long side), moved to whole window
/// pixels so the picture's texels line up with the window's and stay sharp.
/// </summary>
public static class WindowLayout
{
    public static Letterbox Fit(ScreenInfo screen, int windowWidth, int windowHeight)
    {
        var fit = screen.FitInto(Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        return fit with { X = MathF.Floor(fit.X), Y = MathF.Floor(fit.Y) };
    }

    /// <summary>The picture's rectangle in the window: left, top, width, height (window pixels).</summary>
    public static (float X, float Y, float Width, float Height) Destination(in Letterbox letterbox, ScreenInfo screen) =>
        (letterbox.X, letterbox.Y, screen.Width * letterbox.Scale, screen.Height * letterbox.Scale);
}
