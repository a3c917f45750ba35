using System.Numerics;

namespace Starlance.Engine.Rendering;

/// <summary>
/// The logical screen placed in a window: its top left corner at (<see cref="X"/>, <see cref="Y"/>)
/// window pixels (origin top left, y down, as windows count) and drawn <see cref="Scale"/> times
/// its size. Pointer positions go through the same mapping as the picture, so they always agree.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Scale, int LogicalHeight)
{
    /// <summary>A window pixel (top left origin, y down) as a logical screen point (bottom left origin, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new((window.X - X) / Scale, LogicalHeight - (window.Y - Y) / Scale);

    /// <summary>A logical screen point (bottom left origin, y up) as a window pixel (top left origin, y down).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(X + screen.X * Scale, Y + (LogicalHeight - screen.Y) * Scale);
}
