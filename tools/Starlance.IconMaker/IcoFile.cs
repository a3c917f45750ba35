using System.Buffers.Binary;

namespace Starlance.IconMaker;

/// <summary>
/// Packs the icon's sizes into a Windows .ico: the sizes below 256 as 32-bit bitmaps, which every
/// version of Windows and every resource tool reads, and 256 as a PNG, as Windows keeps its large icons.
/// </summary>
public static class IcoFile
{
    /// <summary>The largest size an .ico holds; a directory entry writes it as 0.</summary>
    public const int MaxSize = 256;

    private const int DirectorySize = 6;
    private const int EntrySize = 16;
    private const int BitmapHeaderSize = 40;

    public static byte[] Encode(IReadOnlyList<IconImage> images)
    {
        var chosen = images.Where(image => image.Size <= MaxSize).OrderBy(image => image.Size).ToArray();
        var bodies = chosen.Select(image => image.Size == MaxSize ? image.Png : Bitmap(image)).ToArray();
        var file = new byte[DirectorySize + EntrySize * chosen.Length + bodies.Sum(body => body.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)chosen.Length);
        int offset = DirectorySize + EntrySize * chosen.Length;
        for (int i = 0; i < chosen.Length; i++)
        {
            var entry = span.Slice(DirectorySize + EntrySize * i, EntrySize);
            entry[0] = entry[1] = (byte)(chosen[i].Size % MaxSize); // width, height
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], bodies[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            bodies[i].CopyTo(span[offset..]);
            offset += bodies[i].Length;
        }
        return file;
    }

    /// <summary>A bitmap as an .ico holds one: a header of twice the height (colour, then mask), BGRA rows bottom up, then the 1-bit mask.</summary>
    private static byte[] Bitmap(IconImage image)
    {
        int size = image.Size;
        int maskStride = (size + 31) / 32 * 4;
        var body = new byte[BitmapHeaderSize + size * size * 4 + maskStride * size];
        var span = body.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, BitmapHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], size * size * 4 + maskStride * size);
        int pixels = BitmapHeaderSize;
        int mask = pixels + size * size * 4;
        for (int row = 0; row < size; row++)
        {
            int y = size - 1 - row;
            for (int x = 0; x < size; x++)
            {
                int from = (y * size + x) * 4, to = pixels + (row * size + x) * 4;
                body[to] = image.Rgba[from + 2];
                body[to + 1] = image.Rgba[from + 1];
                body[to + 2] = image.Rgba[from];
                body[to + 3] = image.Rgba[from + 3];
                // The mask marks what is see-through, for programs that ignore the alpha channel.
                if (image.Rgba[from + 3] == 0) body[mask + row * maskStride + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        }
        return body;
    }
}
