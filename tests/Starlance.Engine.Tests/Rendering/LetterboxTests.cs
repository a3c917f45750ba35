using System.Numerics;
using Starlance.Engine.Rendering;

namespace Starlance.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h -> left, top, scale
    [InlineData(540, 960, 0f, 0f, 1f)]
    [InlineData(1080, 960, 270f, 0f, 1f)]     // wide window: bars left and right
    [InlineData(540, 1200, 0f, 120f, 1f)]     // tall window: bars above and below
    [InlineData(1920, 1080, 656.25f, 0f, 1.125f)]
    [InlineData(270, 480, 0f, 0f, 0.5f)]
    public void FitsTheLogicalScreenCentredAndAsLargeAsPossible(int w, int h, float x, float y, float scale)
    {
        var box = new ScreenInfo().FitInto(w, h);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(scale, box.Scale, 5);
    }

    [Fact]
    public void WindowPixelsMapToLogicalPointsWithYUpAndBack()
    {
        var box = new ScreenInfo().FitInto(1080, 960);
        // Top left of the picture in the window is the logical top left (0, 960).
        Assert.Equal(new Vector2(0f, 960f), box.WindowToScreen(new Vector2(270f, 0f)));
        Assert.Equal(new Vector2(540f, 0f), box.WindowToScreen(new Vector2(810f, 960f)));
        var p = new Vector2(123.5f, 456.25f);
        var back = box.WindowToScreen(box.ScreenToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }
}
