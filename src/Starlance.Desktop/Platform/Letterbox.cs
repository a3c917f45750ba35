using System.Numerics;

namespace Starlance.Desktop.Platform;

/// <summary>
/// Where the fixed logical screen sits in a window of any size: scaled to fit whole, centred,
/// with bars on the long side. Window points are pixels from the top left (y down); logical
/// points are pixels of the logical screen from the bottom left (y up), as the engine reads them.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(logicalWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(logicalHeight);
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        float scale = Math.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        // Whole-pixel offsets keep the picture's edges sharp.
        float offsetX = MathF.Floor((windowWidth - logicalWidth * scale) * 0.5f);
        float offsetY = MathF.Floor((windowHeight - logicalHeight * scale) * 0.5f);
        return new Letterbox(scale, offsetX, offsetY, logicalWidth, logicalHeight);
    }

    /// <summary>The picture's rectangle in the window: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) Destination =>
        (OffsetX, OffsetY, LogicalWidth * Scale, LogicalHeight * Scale);

    /// <summary>A window point (y down) as a logical screen point (y up). Points on the bars fall outside the screen.</summary>
    public Vector2 WindowToLogical(Vector2 window) =>
        new((window.X - OffsetX) / Scale, LogicalHeight - (window.Y - OffsetY) / Scale);

    public Vector2 LogicalToWindow(Vector2 logical) =>
        new(OffsetX + logical.X * Scale, OffsetY + (LogicalHeight - logical.Y) * Scale);
}
