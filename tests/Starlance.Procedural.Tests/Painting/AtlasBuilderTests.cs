/*
 * Checks that AtlasBuilder packs named pictures into one texture and reports misuse clearly. A
 * test adds canvases by name, calls Build, and then compares sprite rectangles and raw pixels of
 * the resulting atlas. Solid paints a canvas in the colour ColourOf gives for its index, so a
 * pixel read from the texture tells which sprite it belongs to. Grow and Overlap turn the spacing
 * rule into a rectangle test: each sprite has a one-pixel repeated edge, and the padding lies
 * between two such edges.
 */
using Starlance.Engine.Rendering;
using Starlance.Procedural.Painting;

namespace Starlance.Procedural.Tests.Painting;

public class AtlasBuilderTests
{
    /// <summary>
    /// The sets press on different limits: many sizes from 4 to 16 wide and 3 to 19 high, large
    /// pictures beside a single pixel, and one picture that nearly fills a row.
    /// </summary>
    public static TheoryData<string, (int W, int H)[]> SpriteSets => new()
    {
        { "one", [(10, 10)] },
        { "many small", Enumerable.Range(0, 60).Select(i => (4 + i % 13, 3 + i * 7 % 17)).ToArray() },
        { "big and small", [(400, 300), (380, 300), (120, 130), (4, 4), (64, 16), (1, 1), (300, 40)] },
        { "one wide", [(1900, 20), (20, 20)] },
    };

    [Theory]
    [MemberData(nameof(SpriteSets))]
    public void Build_PacksEverySpriteInsideTheTextureApartFromTheOthers(string name, (int W, int H)[] sizes)
    {
        var builder = new AtlasBuilder("test", 50f, padding: 2);
        // The index ties together the name, the size and the colour, which is how the checks below
        // find the expected values again.
        for (int i = 0; i < sizes.Length; i++) builder.Add($"s{i}", Solid(sizes[i].W, sizes[i].H, i));
        var atlas = builder.Build();
        var texture = atlas.Texture;
        Assert.InRange(texture.Width, 1, AtlasBuilder.MaxSize);
        Assert.InRange(texture.Height, 1, AtlasBuilder.MaxSize);

        var sprites = Enumerable.Range(0, sizes.Length).Select(i => atlas[$"s{i}"]).ToArray();
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            Assert.Same(texture, s.Texture);
            Assert.Equal((sizes[i].W, sizes[i].H), (s.Width, s.Height));
            Assert.Equal(50f, s.PixelsPerUnit);
            // With its repeated edge the sprite still lies inside the texture.
            Assert.True(s.X >= 1 && s.Y >= 1 && s.X + s.Width + 1 <= texture.Width && s.Y + s.Height + 1 <= texture.Height, $"{name}: s{i} out of the texture");
            // Each pair is looked at once. Only one of the two is grown by the padding, because a
            // gap of 2 is shared by both neighbours; growing both would demand 4.
            for (int j = 0; j < i; j++)
                Assert.False(Overlap(Grow(s, 2), Grow(sprites[j], 0)), $"{name}: s{i} and s{j} are closer than the padding");
            // The picture's pixels are where the sprite says, and its edge is repeated outwards.
            Assert.Equal(ColourOf(i), Pixel(texture, s.X, s.Y));
            Assert.Equal(ColourOf(i), Pixel(texture, s.X + s.Width - 1, s.Y + s.Height - 1));
            Assert.Equal(ColourOf(i), Pixel(texture, s.X - 1, s.Y - 1));
            Assert.Equal(ColourOf(i), Pixel(texture, s.X + s.Width, s.Y + s.Height));
        }
    }

    [Fact]
    public void Build_LeavesTransparentGapsBetweenNeighbours()
    {
        var builder = new AtlasBuilder("gaps", padding: 2);
        builder.Add("a", Solid(8, 8, 0));
        builder.Add("b", Solid(8, 8, 1));
        var atlas = builder.Build();
        var a = atlas["a"];
        var b = atlas["b"];
        // The builder may place either one first, so the two are sorted by position before the gap
        // is measured.
        var (left, right) = a.X < b.X ? (a, b) : (b, a);
        Assert.Equal(left.Y, right.Y);
        // One pixel of repeated edge, two of padding and one of the neighbour's edge: with a width
        // of 8, the right sprite starts 12 pixels after the left.
        Assert.Equal(left.X + left.Width + 1 + 2 + 1, right.X);
        // Index 3 is the alpha byte. The columns checked are the two of padding, just beyond the
        // left sprite's repeated edge.
        Assert.Equal(0, Pixel(atlas.Texture, left.X + left.Width + 1, left.Y)[3]);
        Assert.Equal(0, Pixel(atlas.Texture, left.X + left.Width + 2, left.Y)[3]);
    }

    [Fact]
    public void Add_RefusesADuplicateName()
    {
        var builder = new AtlasBuilder("dupes");
        builder.Add("ship", Solid(4, 4, 0));
        var error = Assert.Throws<ArgumentException>(() => builder.Add("ship", Solid(4, 4, 1)));
        Assert.Contains("'ship'", error.Message);
        Assert.Contains("already", error.Message);
    }

    [Fact]
    public void Build_SaysSoWhenTheSpritesDoNotFit()
    {
        var builder = new AtlasBuilder("full");
        // Five pictures of 1000 by 1000 hold 5,000,000 pixels, more than the 4,194,304 of a 2048
        // by 2048 texture, so no arrangement can work.
        for (int i = 0; i < 5; i++) builder.Add($"big{i}", new PixelCanvas(1000, 1000));
        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());
        Assert.Contains("2048", error.Message);
        // A picture wider than the whole texture is refused as soon as it is added, without
        // waiting for Build.
        var tooLarge = Assert.Throws<ArgumentException>(() => builder.Add("huge", new PixelCanvas(2100, 10)));
        Assert.Contains("'huge'", tooLarge.Message);
    }

    [Fact]
    public void Lookup_OfAnUnknownNameSaysWhichNameAndWhatThereIs()
    {
        var builder = new AtlasBuilder("names");
        builder.Add("spark", Solid(2, 2, 0));
        var atlas = builder.Build();
        var error = Assert.Throws<KeyNotFoundException>(() => atlas["sprak"]);
        Assert.Contains("'sprak'", error.Message);
        // The misspelt name does not contain "spark", so this match can only come from the message
        // listing the names that exist.
        Assert.Contains("spark", error.Message);
        Assert.False(atlas.TryGet("sprak", out _));
    }

    private static PixelCanvas Solid(int w, int h, int index)
    {
        var c = new PixelCanvas(w, h);
        var b = ColourOf(index);
        // The bytes become fractions here, and the builder's texture must turn them back into the
        // same bytes for the pixel checks to hold.
        var colour = new Rgba(b[0] / 255f, b[1] / 255f, b[2] / 255f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                c.SetPixel(x, y, colour);
        return c;
    }

    /// <summary>
    /// Gives nearby indices clearly different colours: 0 is (0, 0, 200) and 1 is (37, 91, 199). As
    /// 37 is odd, the first byte does not repeat within 256 indices.
    /// </summary>
    private static byte[] ColourOf(int index) => [(byte)(index * 37 % 256), (byte)(index * 91 % 256), (byte)(200 - index % 100), 255];

    /// <summary>
    /// Pixels are stored row by row with four bytes each, so in a texture 100 wide the pixel (3, 2)
    /// starts at byte 812.
    /// </summary>
    private static byte[] Pixel(Texture t, int x, int y) => t.Pixels.AsSpan((y * t.Width + x) * 4, 4).ToArray();

    /// <summary>
    /// The fixed 1 is the repeated edge around the sprite; the extra margin is added outside it. X1
    /// and Y1 lie just past the last pixel.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Grow(Sprite s, int by) => (s.X - 1 - by, s.Y - 1 - by, s.X + s.Width + 1 + by, s.Y + s.Height + 1 + by);

    /// <summary>
    /// Rectangles that only touch do not overlap, so a gap of exactly the padding passes: with the
    /// left one ending at 12 and the right one starting at 12, 12 &lt; 12 is false.
    /// </summary>
    private static bool Overlap((int X0, int Y0, int X1, int Y1) a, (int X0, int Y0, int X1, int Y1) b) =>
        a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
}
