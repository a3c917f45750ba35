using System.Buffers.Binary;
using System.Text;

namespace Starlance.IconMaker;

/// <summary>
/// Packs the icon's sizes into a macOS .icns: one PNG element per size and pixel density the
/// format names (48 px has no PNG element and is left out).
/// </summary>
public static class IcnsFile
{
    /// <summary>Element types and the pixel size each holds: 16 to 512 at one pixel a point, then at two.</summary>
    public static readonly (string Type, int Size)[] Elements =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    private const int HeaderSize = 8;

    public static byte[] Encode(IReadOnlyList<IconImage> images)
    {
        var bySize = images.ToDictionary(image => image.Size);
        var chosen = Elements.Where(element => bySize.ContainsKey(element.Size)).ToArray();
        using var file = new MemoryStream();
        int total = HeaderSize + chosen.Sum(element => HeaderSize + bySize[element.Size].Png.Length);
        WriteHeader(file, "icns", total);
        foreach (var (type, size) in chosen)
        {
            var png = bySize[size].Png;
            WriteHeader(file, type, HeaderSize + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }

    private static void WriteHeader(Stream file, string type, int length)
    {
        file.Write(Encoding.ASCII.GetBytes(type));
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, length);
        file.Write(word);
    }
}
