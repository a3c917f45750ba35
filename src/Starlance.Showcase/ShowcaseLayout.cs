using System.Numerics;

namespace Starlance.Showcase;

/// <summary>
/// Where the showcase puts its widgets, in logical screen pixels (540x960, origin bottom left):
/// anchors at the bottom middle of the screen, offsets from there.
/// </summary>
public static class ShowcaseLayout
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    public static readonly Vector2 BottomCenter = new(0.5f, 0f);

    public static readonly Vector2 ToneButtonOffset = new(-120f, 210f);
    public static readonly Vector2 MusicButtonOffset = new(120f, 210f);
    public static readonly Vector2 ButtonSize = new(200f, 70f);

    /// <summary>The video button hangs from the top left corner.</summary>
    public static readonly Vector2 VideoButtonOffset = new(90f, -175f);
    public static readonly Vector2 VideoButtonSize = new(140f, 56f);

    public static readonly Vector2 SliderOffset = new(0f, 110f);
    public static readonly Vector2 SliderSize = new(360f, 20f);
    public static readonly Vector2 VolumeLabelOffset = new(0f, 145f);

    public static readonly Vector2 BarOffset = new(0f, 300f);
    public static readonly Vector2 BarSize = new(400f, 24f);

    /// <summary>Seconds for the fill bar to run from empty to full.</summary>
    public const float BarPeriod = 3f;

    /// <summary>Centre of the tone button on the logical screen.</summary>
    public static Vector2 ToneButtonCenter => new(ScreenWidth * 0.5f + ToneButtonOffset.X, ToneButtonOffset.Y);

    public static Vector2 VideoButtonCenter => new(VideoButtonOffset.X, ScreenHeight + VideoButtonOffset.Y);

    public static Vector2 MusicButtonCenter => new(ScreenWidth * 0.5f + MusicButtonOffset.X, MusicButtonOffset.Y);

    /// <summary>The fill bar's rectangle on the logical screen: left, bottom, width, height.</summary>
    public static (float X, float Y, float Width, float Height) BarRect =>
        (ScreenWidth * 0.5f + BarOffset.X - BarSize.X * 0.5f, BarOffset.Y - BarSize.Y * 0.5f, BarSize.X, BarSize.Y);

    /// <summary>World position of the ship that turns about the vertical axis.</summary>
    public static readonly Vector3 ShipPosition = new(0f, 1.4f, 0f);

    /// <summary>Half the camera's visible height in world units.</summary>
    public const float CameraSize = 5f;
}
