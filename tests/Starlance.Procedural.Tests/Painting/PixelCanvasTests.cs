/*
 * Checks PixelCanvas by painting small canvases and reading single pixels back. Expected values
 * are worked out from signed distances: a pixel is judged at its centre, so pixel (x, y) stands
 * for the point (x + 0.5, y + 0.5), and distance is negative inside a shape. The theories take
 * their cases from the static data properties, and Close compares colours where blending leaves
 * rounding error. Every test builds its own canvas, so the tests share only constant colours and
 * shapes and can run in any order.
 */
using Starlance.Procedural.Painting;

namespace Starlance.Procedural.Tests.Painting;

public class PixelCanvasTests
{
    private static readonly Rgba Red = new(1, 0, 0);
    private static readonly Rgba Blue = new(0, 0, 1);

    public static TheoryData<string, Shape> FilledShapes => new()
    {
        { "circle", Shape.Circle(32, 32, 20) },
        { "ellipse", Shape.Ellipse(32, 32, 24, 12) },
        { "rounded box", Shape.RoundedBox(32, 32, 20, 14, 6) },
        { "capsule", Shape.Capsule(12, 20, 50, 44, 7) },
        { "triangle", Shape.Triangle(32, 6, 58, 56, 6, 56) },
        { "ring", Shape.Ring(32, 32, 20, 6) },
        { "mirrored sides", Sym.Sides(32, 4, 10, 26, 40, 20, 56, 4, 40) },
        { "union of many with a hole", Shape.Circle(20, 20, 12).Union(Shape.Circle(44, 20, 12), Shape.RoundedBox(32, 44, 22, 10, 4)).Subtract(Shape.Circle(32, 30, 6)) },
    };

    /// <summary>Fill skips and bulk-fills tiles far from the edge; it must match plain per-pixel coverage.</summary>
    [Theory]
    [MemberData(nameof(FilledShapes))]
    public void Fill_MatchesPerPixelCoverage(string name, Shape shape)
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(shape, Red);
        int opaque = 0, partial = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Coverage is a ramp one pixel wide across the edge. A centre 0.5 or more inside
                // gives 1, one exactly on the edge gives 0.5, and one 0.5 or more outside gives 0.
                float expected = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0f, 1f);
                var p = canvas.GetPixel(x, y);
                Assert.True(MathF.Abs(p.A - expected) < 1e-4f, $"{name}: alpha at ({x}, {y}) is {p.A}, expected {expected}");
                if (p.A >= 1) opaque++;
                else if (p.A > 0) partial++;
                // Colour is checked only where there is some alpha, and must still be full red at
                // a partly covered pixel: colour is not multiplied by alpha.
                if (p.A > 0) Assert.True(Close(p, Red with { A = p.A }), $"{name}: colour at ({x}, {y}) is {p}");
            }
        }
        // These two counts stop the comparison from passing on nothing. A shape that missed the
        // canvas would match an expected alpha of 0 everywhere.
        Assert.True(opaque > 50, $"{name}: only {opaque} opaque pixels");
        Assert.True(partial > 10, $"{name}: edges are not anti-aliased ({partial} partial pixels)");
    }

    /// <summary>
    /// Over mixes half blue with half red. Additive keeps the red and adds 0.5 of blue. Behind
    /// changes nothing because opaque red leaves no room beneath it. Erase ignores the paint's
    /// colour and takes its alpha away, so 1 becomes 0.5 while red stays.
    /// </summary>
    public static TheoryData<CanvasBlend, Rgba> Blends => new()
    {
        // Blue at half opacity onto opaque red.
        { CanvasBlend.Over, new Rgba(0.5f, 0, 0.5f, 1) },
        { CanvasBlend.Additive, new Rgba(1, 0, 0.5f, 1) },
        { CanvasBlend.Behind, new Rgba(1, 0, 0, 1) },
        { CanvasBlend.Erase, new Rgba(1, 0, 0, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Blend_CombinesWithWhatIsThere(CanvasBlend blend, Rgba expected)
    {
        var canvas = new PixelCanvas(8, 8);
        // The box sizes are half extents, so this box spans -4 to 12 and covers the 8 by 8 canvas
        // with no soft edge to disturb the blend.
        var all = Shape.RoundedBox(4, 4, 8, 8);
        canvas.Fill(all, Red);
        canvas.Fill(all, Blue.WithAlpha(0.5f), blend);
        var p = canvas.GetPixel(4, 4);
        Assert.True(Close(p, expected), $"{blend}: got {p}, expected {expected}");
    }

    [Fact]
    public void Behind_PaintsOnlyWhereTheCanvasIsClear()
    {
        var canvas = new PixelCanvas(8, 8);
        // On a clear canvas Behind must lay the paint down unchanged, with its own alpha. The
        // opaque case in Blends can't show this.
        canvas.Fill(Shape.RoundedBox(4, 4, 8, 8), Blue.WithAlpha(0.5f), CanvasBlend.Behind);
        Assert.True(Close(canvas.GetPixel(4, 4), Blue.WithAlpha(0.5f)));
    }

    [Fact]
    public void Outline_RimsTheShapeWithoutCoveringIt()
    {
        var canvas = new PixelCanvas(40, 40);
        var circle = Shape.Circle(20, 20, 10);
        canvas.Fill(circle, Red);
        // The rim occupies distances 0 to 3 outside the edge. Going up from the centre, pixel row
        // 11 is about 1.5 inside and stays red, row 8 is about 1.5 outside and turns blue, and row
        // 4 is 5.5 outside and stays clear.
        canvas.Outline(circle, 3, Blue);
        Assert.Equal(Red, canvas.GetPixel(20, 20));
        Assert.Equal(Red, canvas.GetPixel(20, 11));
        Assert.Equal(Blue, canvas.GetPixel(20, 8));
        Assert.Equal(Rgba.Transparent, canvas.GetPixel(20, 4));
    }

    [Fact]
    public void Stroke_IsCentredOnTheEdge()
    {
        var canvas = new PixelCanvas(40, 40);
        // A width of 4 reaches 2 to either side of radius 10, so the band runs from radius 8 to
        // 12. Rows 9 and 11 lie about 10.5 and 8.5 from the centre, inside it; row 5 lies at 14.5,
        // beyond it.
        canvas.Stroke(Shape.Circle(20, 20, 10), 4, Red);
        Assert.Equal(Rgba.Transparent, canvas.GetPixel(20, 20));
        Assert.Equal(1f, canvas.GetPixel(20, 9).A);
        Assert.Equal(1f, canvas.GetPixel(20, 11).A);
        Assert.Equal(Rgba.Transparent, canvas.GetPixel(20, 5));
    }

    [Fact]
    public void Glow_FallsOffToNothingAtItsRadius()
    {
        var canvas = new PixelCanvas(64, 9);
        canvas.Glow(Shape.Circle(4.5f, 4.5f, 2), 30, Rgba.White);
        // Starts above any possible alpha so that the first pixel passes the comparison.
        float last = 2f;
        for (int x = 7; x < 40; x++)
        {
            float a = canvas.GetPixel(x, 4).A;
            // Along this row the distance from the circle is x - 6, so the glow ends near x = 36.
            // Equal values are accepted only at zero, and a rise after reaching zero still fails.
            Assert.True(a < last || a == 0, $"glow brightens at x = {x}");
            last = a;
        }
        Assert.Equal(1f, canvas.GetPixel(4, 4).A);
        Assert.Equal(0f, canvas.GetPixel(40, 4).A);
    }

    [Fact]
    public void Bevel_LightsTheTopLeftRimAndShadesTheBottomRight()
    {
        var canvas = new PixelCanvas(40, 40);
        var box = Shape.RoundedBox(20, 20, 14, 14, 3);
        // Mid grey leaves room both to lighten and to darken.
        canvas.Fill(box, new Rgba(0.5f, 0.5f, 0.5f));
        canvas.Bevel(box, 4, 0.5f);
        // The box spans 6 to 34, so rows 7 and 32 are each 1.5 inside an edge and within the
        // bevel's width of 4. The centre lies far deeper and must keep its grey.
        Assert.True(canvas.GetPixel(20, 7).R > 0.55f, "top rim is not lit");
        Assert.True(canvas.GetPixel(20, 32).R < 0.45f, "bottom rim is not shaded");
        Assert.Equal(0.5f, canvas.GetPixel(20, 20).R, 3);
        Assert.Equal(Rgba.Transparent, canvas.GetPixel(2, 2));
    }

    [Fact]
    public void MirrorAndFlip_CopyAndTurnThePicture()
    {
        var canvas = new PixelCanvas(10, 6);
        canvas.SetPixel(1, 0, Red);
        canvas.MirrorLeftToRight();
        // On a canvas 10 wide, column x mirrors to 9 - x, so 1 lands on 8. The flip then sends row
        // y to 5 - y, and the cleared pixel (1, 0) shows that it moves the picture instead of
        // copying it.
        Assert.Equal(Red, canvas.GetPixel(8, 0));
        canvas.FlipVertical();
        Assert.Equal(Red, canvas.GetPixel(1, 5));
        Assert.Equal(Red, canvas.GetPixel(8, 5));
        Assert.Equal(Rgba.Transparent, canvas.GetPixel(1, 0));
    }

    [Fact]
    public void ToRgba8_GivesStraightAlphaTopRowFirst()
    {
        var canvas = new PixelCanvas(2, 2);
        canvas.SetPixel(1, 0, new Rgba(1, 0.5f, 0, 0.5f));
        var bytes = canvas.ToRgba8();
        // Red stays 255 although alpha is half, so colour is not premultiplied; 0.5 * 255 = 127.5
        // rounds up to 128. The first eight bytes are the two pixels of row 0.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 255, 128, 0, 128 }, bytes[..8]);
        Assert.All(bytes[8..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void Draw_PlacesAnotherCanvasClippedToThisOne()
    {
        var dot = new PixelCanvas(4, 4);
        dot.Fill(Shape.RoundedBox(2, 2, 2, 2), Red);
        var canvas = new PixelCanvas(6, 6);
        // The dot is opaque right to its corners. Placed here it would cover columns 4 to 7 and
        // rows -2 to 1, so only columns 4 and 5 of rows 0 and 1 land on the canvas.
        canvas.Draw(dot, 4, -2);
        Assert.Equal(Red, canvas.GetPixel(4, 0));
        Assert.Equal(Red, canvas.GetPixel(5, 1));
        Assert.Equal(Rgba.Transparent, canvas.GetPixel(4, 2));
        Assert.Equal(Rgba.Transparent, canvas.GetPixel(3, 0));
    }

    private static bool Close(Rgba a, Rgba b) =>
        MathF.Abs(a.R - b.R) < 1e-3f && MathF.Abs(a.G - b.G) < 1e-3f && MathF.Abs(a.B - b.B) < 1e-3f && MathF.Abs(a.A - b.A) < 1e-3f;
}
