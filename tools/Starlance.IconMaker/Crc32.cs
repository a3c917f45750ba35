/*
 * Computes a checksum piecewise: begin with Start, pass each run of bytes through Update in order,
 * then call Finish once. No bytes at all give 0.
 */
namespace Starlance.IconMaker;

/// <summary>The CRC-32 that PNG chunks end with (the reflected polynomial 0xEDB88320).</summary>
public static class Crc32
{
    public const uint Start = 0xFFFF_FFFFu;

    private static readonly uint[] Table = BuildTable();

    public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFF_FFFFu;

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works out eight single-bit steps in advance, so Update handles a whole byte with one
            // lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB8_8320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
