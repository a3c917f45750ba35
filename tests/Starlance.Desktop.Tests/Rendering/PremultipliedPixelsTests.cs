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

    [Theory]
    [InlineData(0)]
    [InlineData(4)] // one pixel before the first block of four
    [InlineData(12)] // the block and the pixels left over start at another pixel
    public void Every_colour_and_alpha_gives_the_rounded_product_however_the_pixels_fall_in_blocks(int offset)
    {
        // Every (colour, alpha) pair once, in each of the three colour channels in turn, behind an
        // offset so that pairs fall at every place of a block; the length leaves pixels over at the end.
        var straight = new byte[offset + 256 * 256 * 4 + 8];
        int p = offset;
        for (int colour = 0; colour < 256; colour++)
            for (int alpha = 0; alpha < 256; alpha++, p += 4)
            {
                straight[p + (colour + alpha) % 3] = (byte)colour;
                straight[p + (colour + alpha + 1) % 3] = (byte)alpha;
                straight[p + (colour + alpha + 2) % 3] = (byte)(255 - colour);
                straight[p + 3] = (byte)alpha;
            }
        straight[^8..].AsSpan().Fill(200);
        var output = new byte[straight.Length];

        PremultipliedPixels.Convert(straight, output);

        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            for (int c = 0; c < 3; c++)
                Assert.True(output[i + c] == (straight[i + c] * a + 127) / 255, $"byte {i + c}: {straight[i + c]} at alpha {a} gave {output[i + c]}");
            Assert.Equal(a, output[i + 3]);
        }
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
