/*
 * Decodes the committed .png, .ico and .icns files and compares them pixel by pixel with pictures
 * painted afresh. Each test walks one container format, checks its header fields and lengths, and
 * hands every image to AssertPainted or AssertBitmap; both end in AssertPixels, which takes a
 * function from (x, y) to a colour and so need not know how a format stores its rows. A mismatch
 * there means the files are older than the painter, and the message says how to remake them.
 */
using System.Buffers.Binary;
using System.Text;
using Starlance.Desktop.Tests.Support;
using Starlance.Game.Content.Art;

namespace Starlance.Desktop.Tests.Icons;

/// <summary>
/// The committed icon files (src/Starlance.Desktop/Icons) against the game's painter: every size
/// as the painter paints it now, in every file, in the layout each system reads.
/// </summary>
public class IconFilesTests
{
    private const string Remake = "remake them with: dotnet run --project tools/Starlance.IconMaker";

    private static string IconPath(string name) => Repository.Path(Path.Combine("src", "Starlance.Desktop", "Icons", name));

    /// <summary>
    /// Painted once, on first use, and shared by the tests. Asking for a size the painter does not
    /// list throws.
    /// </summary>
    private static readonly Lazy<Dictionary<int, byte[]>> Painted = new(() => IconArt.Sizes.ToDictionary(size => size, size => IconArt.Picture(size).ToRgba8()));

    private static void AssertPainted(int size, PngImage image, string where)
    {
        Assert.True(image.Width == size && image.Height == size, $"{where}: {image.Width}x{image.Height}, not {size}x{size}");
        AssertPixels(size, (x, y) => image[x, y], where);
    }

    private static void AssertPixels(int size, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, string where)
    {
        var painted = Painted.Value[size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Four bytes a pixel, rows from the top: at size 16, pixel (2, 1) starts at (16 +
                // 2) * 4 = 72.
                int i = (y * size + x) * 4;
                var expected = (painted[i], painted[i + 1], painted[i + 2], painted[i + 3]);
                var actual = pixel(x, y);
                Assert.True(expected == actual, $"{where}: pixel ({x}, {y}) is {actual}, the painter paints {expected}: the icon files are out of date; {Remake}");
            }
    }

    [RepositoryFact]
    public void Every_png_holds_the_icon_as_the_painter_paints_it_at_its_size()
    {
        Assert.Equal([16, 32, 48, 64, 128, 256, 512], IconArt.Sizes);
        foreach (int size in IconArt.Sizes)
            AssertPainted(size, PngImage.Load(IconPath($"starlance-{size}.png")), $"starlance-{size}.png");
    }

    [RepositoryFact]
    public void The_ico_holds_every_size_to_256_small_ones_as_bitmaps_and_256_as_a_png()
    {
        var file = File.ReadAllBytes(IconPath("starlance.ico"));
        var span = file.AsSpan();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(span));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(span[2..])); // an icon, not a cursor
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The directory is a 6-byte header followed by 16 bytes per entry, so the second entry
            // starts at 22.
            var entry = span.Slice(6 + 16 * i, 16);
            // Width and height are one byte each and cannot hold 256, which the format writes as
            // 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= file.Length, $"entry {size} runs past the end of the file");
            var body = file.AsSpan(offset, length).ToArray();
            if (size == 256) AssertPainted(size, PngImage.Decode(body), "starlance.ico at 256");
            else AssertBitmap(size, body);
            sizes.Add(size);
        }
        Assert.Equal([16, 32, 48, 64, 128, 256], sizes);
    }

    /// <summary>An .ico bitmap: a header of twice the height, BGRA rows from the bottom, a mask that marks exactly the see-through pixels.</summary>
    private static void AssertBitmap(int size, byte[] body)
    {
        var span = body.AsSpan();
        int header = BinaryPrimitives.ReadInt32LittleEndian(span);
        Assert.Equal(40, header);
        Assert.Equal(size, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        // The header counts the colour rows and the mask rows together, so a 16-pixel icon says
        // 32.
        Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(span[8..]));
        Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(span[14..]));
        // One bit a pixel, each row padded to a multiple of four bytes: 16 pixels take 4 bytes, 48
        // take 8. At size 16 the body is then 40 + 1024 + 64 = 1128 bytes.
        int maskStride = (size + 31) / 32 * 4;
        Assert.Equal(header + size * size * 4 + maskStride * size, body.Length);
        (byte, byte, byte, byte) Pixel(int x, int y)
        {
            // Rows are stored from the bottom, so at size 16 the top left pixel is at 40 + 15 * 16
            // * 4 = 1000. The return puts BGRA back into RGBA order.
            int i = header + ((size - 1 - y) * size + x) * 4;
            return (body[i + 2], body[i + 1], body[i], body[i + 3]);
        }
        AssertPixels(size, Pixel, $"starlance.ico at {size}");
        int mask = header + size * size * 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The leftmost pixel is the highest bit of its byte: x = 10 is in byte 1 under
                // 0x80 >> 2 = 0x20. Mask rows run from the bottom too. A set bit must go with
                // alpha 0, and a clear one with any other alpha.
                bool clear = (body[mask + (size - 1 - y) * maskStride + x / 8] & (0x80 >> (x % 8))) != 0;
                Assert.True(clear == (Pixel(x, y).Item4 == 0), $"starlance.ico at {size}: the mask at ({x}, {y}) says {(clear ? "see-through" : "drawn")}");
            }
    }

    [RepositoryFact]
    public void The_icns_holds_one_png_per_size_and_density_in_elements_that_add_up_to_the_file()
    {
        var file = File.ReadAllBytes(IconPath("starlance.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var elements = new List<(string, int)>();
        for (int pos = 8; pos < file.Length;)
        {
            string type = Encoding.ASCII.GetString(file, pos, 4);
            // Unlike .ico, this format is big-endian, and an element's length includes its own 8
            // bytes of type and length.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos + 4));
            // Also keeps the loop going forward: a length of 0 would leave pos where it is for
            // ever.
            Assert.True(length > 8 && pos + length <= file.Length, $"element {type} has a bad length {length}");
            var image = PngImage.Decode(file.AsSpan(pos + 8, length - 8).ToArray());
            // The expected size is taken from the image itself, so this checks only that it is
            // square and painted right; the list at the end ties each type to its width.
            AssertPainted(image.Width, image, $"starlance.icns element {type}");
            elements.Add((type, image.Width));
            pos += length;
        }
        // The types macOS reads PNGs from, and the pixels each stands for.
        Assert.Equal(
            [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)],
            elements);
    }
}
