using Starlance.Desktop.Rendering;

namespace Starlance.Desktop.Tests.Rendering;

public class PremultipliedPixelsTests
{
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0)] // opaque: unchanged
    [InlineData(255, 255, 255, 0, 0, 0, 0)] // transparent white (the font's blank texels) turns black
    [InlineData(200, 100, 50, 128, 100, 50, 25)]
    public void Colour_is_multiplied_by_alpha_and_alpha_kept(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb)
    {
        var output = new byte[4];
        PremultipliedPixels.Convert([r, g, b, a], output);

        Assert.Equal([pr, pg, pb, a], output);
    }

    [Fact]
    public void The_glow_is_opaque_white_in_the_middle_and_clear_at_the_rim()
    {
        const int Size = 32;
        var pixels = GlowPixels.Create(Size);

        int Alpha(int x, int y) => pixels[(y * Size + x) * 4 + 3];
        Assert.True(Alpha(Size / 2, Size / 2) > 240);
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(Size / 2, 0) / 16); // nearly nothing at the edge's middle
        Assert.True(Alpha(Size / 2, Size / 4) > Alpha(Size / 2, Size / 8), "fades outwards");
        Assert.Equal(255, pixels[0]);
    }
}
