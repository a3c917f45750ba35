/*
 * Builds a PNG in memory as its signature and three chunks: IHDR, IDAT, IEND. Encode prepares each
 * chunk's data and WriteChunk frames it, taking the checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Starlance.IconMaker;

/// <summary>Encodes straight-alpha RGBA pixels as a PNG: 8 bits per channel, no interlacing, rows unfiltered.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>RGBA colour, the PNG colour type for 8-bit channels with alpha.</summary>
    private const byte RgbaColourType = 6;

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Rows are cut from the buffer by position, so its length must match exactly: 2x2 pixels
        // need 16 bytes.
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = RgbaColourType;
        // Compression, filter and interlace methods: the only ones there are, and no interlacing.
        header[10] = header[11] = header[12] = 0;
        WriteChunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the zlib stream writes out its last data and checksum, so this block must end
        // before packed is read; leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // filter type None
                zlib.Write(rgba.Slice(y * stride, stride));
            }
        }
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// A chunk is length, type, data and CRC, so the 13-byte IHDR takes 25 bytes and the empty IEND
    /// 12.
    /// </summary>
    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The CRC covers the type and the data but not the length, and the order must match the
        // order written.
        uint crc = Crc32.Update(Crc32.Start, typeBytes);
        crc = Crc32.Update(crc, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Finish(crc));
        file.Write(word);
    }
}
