/*
 * Turns raw RGBA bytes into a PNG held in memory and back, so that tests can save pictures and
 * prove that the files hold the same pixels. Encode writes the signature and then the header, data
 * and end chunks through WriteChunk, which adds length and checksum. Decode walks the chunks in
 * file order, checks each checksum, and unpacks the collected data once the walk is over.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Starlance.Game.Tests.Content.Art;

/// <summary>
/// Minimal PNG writer (8-bit RGBA, filter 0, zlib) for looking at generated art:
/// set STARLANCE_ART_PREVIEW to a folder and the preview test writes the atlas and backdrops there.
/// </summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // A 2 by 2 picture needs 16 bytes; both shorter and longer arrays are refused.
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel count does not match the size", nameof(rgba));
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 stay zero, which PNG reads as deflate compression, the standard filter
        // set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, because that writes out its last
            // block and checksum; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (int y = 0; y < height; y++)
                {
                    // Each row starts with its filter type, and 0 means the bytes are stored
                    // unchanged.
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Reads back what <see cref="Encode"/> writes (one IDAT, filter 0 rows).</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        int pos = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The checksum covers the type and the data but not the length, hence length + 4 bytes
            // from pos + 4.
            if (crc != Crc(png.AsSpan(pos + 4, length + 4))) throw new InvalidDataException($"bad CRC in chunk {type}");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            }
            else if (type == "IDAT") idat.Write(data);
            // Length, type and checksum take four bytes each, so an empty chunk is 12 bytes long.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // One filter byte per row is included: 2 by 2 pixels unpack to 2 * 9 = 18 bytes.
        // ReadExactly throws if the stream holds fewer.
        var rows = new byte[height * (width * 4 + 1)];
        z.ReadExactly(rows);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (width * 4 + 1);
            if (rows[row] != 0) throw new InvalidDataException($"row {y} uses filter {rows[row]}");
            Array.Copy(rows, row + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        output.Write(buf);
        // Type and data are joined in one array so that a single Crc call covers both.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(buf, Crc(typed));
        output.Write(buf);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Each entry is the CRC-32 remainder of one byte value, worked out bit by bit from the
            // lowest, so that Crc can take a whole byte per step.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
