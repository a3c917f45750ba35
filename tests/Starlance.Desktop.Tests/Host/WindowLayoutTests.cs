/*
 * Checks how a 540 by 960 logical screen, y up, is placed in a window of any shape, y down.
 * WindowLayout.Fit takes the screen and the window size and gives the mapping; Destination turns
 * that into the picture's rectangle in window pixels. The tests cover the rectangle itself, the
 * mapping of points in both directions, pointers on the bars and a window of no size.
 */
using System.Numerics;
using Starlance.Desktop.Host;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Tests.Host;

public class WindowLayoutTests
{
    private static readonly ScreenInfo Screen = new() { Width = 540, Height = 960 };

    /// <summary>
    /// For 1920x1080 the height limits the scale: 1080 / 960 = 1.125, against 1920 / 540 = 3.56.
    /// The picture is 540 * 1.125 = 607.5 wide, and half the slack, 656.25, is floored to 656.
    /// </summary>
    [Theory]
    // window w, h -> picture left, top, width, height
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 607.5, 1080)] // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // taller than 9:16: bars above and below
    [InlineData(270, 480, 0, 0, 270, 480)]
    [InlineData(541, 960, 0, 0, 540, 960)] // half a pixel of slack goes to the right
    public void The_picture_fills_the_short_side_and_leaves_bars_on_the_long_one(int windowW, int windowH, float x, float y, float w, float h)
    {
        var fit = WindowLayout.Fit(Screen, windowW, windowH);
        var (px, py, pw, ph) = WindowLayout.Destination(fit, Screen);

        Assert.Equal(x, px, 3);
        Assert.Equal(y, py, 3);
        Assert.Equal(w, pw, 3);
        Assert.Equal(h, ph, 3);
        // Only the left and top edges must be whole; width and height may be fractional, as 607.5
        // is.
        Assert.Equal(MathF.Floor(px), px); // whole pixels keep texels sharp
        Assert.Equal(MathF.Floor(py), py);
        Assert.True(px + pw <= windowW + 1e-3f && py + ph <= windowH + 1e-3f, "the picture stays inside the window");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1400)]
    [InlineData(333, 777)]
    public void Picture_corners_map_to_logical_corners_with_y_up(int windowW, int windowH)
    {
        var fit = WindowLayout.Fit(Screen, windowW, windowH);
        var (x, y, w, h) = WindowLayout.Destination(fit, Screen);

        AssertClose(new Vector2(0, 960), fit.WindowToScreen(new Vector2(x, y))); // top left of the picture
        AssertClose(new Vector2(540, 0), fit.WindowToScreen(new Vector2(x + w, y + h))); // bottom right
        AssertClose(new Vector2(270, 480), fit.WindowToScreen(new Vector2(x + w / 2, y + h / 2)));
    }

    /// <summary>
    /// Points on a bar are not clamped to the picture. In the first case x = 10 lies about 646
    /// pixels left of it, which gives a logical x near -574; in the second y = 20 is 100 pixels
    /// above it, a logical y of 1060.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 10, 540)]
    [InlineData(540, 1200, 270, 20)]
    public void A_pointer_on_a_bar_falls_outside_the_logical_screen(int windowW, int windowH, float pointerX, float pointerY)
    {
        var fit = WindowLayout.Fit(Screen, windowW, windowH);
        var p = fit.WindowToScreen(new Vector2(pointerX, pointerY));

        Assert.True(p.X < 0 || p.X > 540 || p.Y < 0 || p.Y > 960, $"{p} should be off the screen");
    }

    [Theory]
    [InlineData(1920, 1080, 0, 0)]
    [InlineData(1920, 1080, 135.5f, 700.25f)]
    [InlineData(777, 333, 540, 960)]
    [InlineData(540, 960, 12, 34)]
    public void Logical_to_window_and_back_is_the_same_point(int windowW, int windowH, float lx, float ly)
    {
        var fit = WindowLayout.Fit(Screen, windowW, windowH);
        var logical = new Vector2(lx, ly);

        AssertClose(logical, fit.WindowToScreen(fit.ScreenToWindow(logical)));
    }

    /// <summary>
    /// A plain ratio would give scale 0 here, and mapping a window point back divides by the scale,
    /// so the result would not be finite.
    /// </summary>
    [Fact]
    public void A_collapsed_window_still_gives_a_usable_fit()
    {
        var fit = WindowLayout.Fit(Screen, 0, 0);

        Assert.True(fit.Scale > 0f);
        Assert.True(float.IsFinite(fit.WindowToScreen(Vector2.Zero).X));
    }

    /// <summary>
    /// The tolerance is a distance in logical units and absorbs float rounding.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
