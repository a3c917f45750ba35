using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// RGBA8 pixels with the colour multiplied by alpha, as the renderer's blending expects: each
/// colour byte becomes round(colour x alpha / 255), alpha is kept. Four pixels at a time where the
/// processor has vector instructions (the game's atlas is 5 MB, converted on the first frame),
/// with the same bytes as one at a time.
/// </summary>
public static class PremultipliedPixels
{
    private const int VectorBytes = 16;

    public static void Convert(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        if (premultiplied.Length < straight.Length) throw new ArgumentException("target too small", nameof(premultiplied));
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref byte source = ref MemoryMarshal.GetReference(straight);
            ref byte target = ref MemoryMarshal.GetReference(premultiplied);
            for (; i + VectorBytes <= straight.Length; i += VectorBytes)
            {
                var (low, high) = Vector128.Widen(Vector128.LoadUnsafe(ref source, (nuint)i));
                Vector128.Narrow(TwoPixels(low), TwoPixels(high)).StoreUnsafe(ref target, (nuint)i);
            }
        }
        for (; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }

    /// <summary>Two pixels widened to 16 bits a channel.</summary>
    private static Vector128<ushort> TwoPixels(Vector128<ushort> pixels)
    {
        // Each colour channel is multiplied by its pixel's alpha and the alpha channel by 255,
        // which gives the alpha back unchanged. A pixel is one 64-bit lane, alpha in its top 16 bits;
        // shifts spread it (a shuffle measured no faster than the loop below in the native build).
        var alpha = pixels.AsUInt64() >>> 48;
        var factor = alpha | (alpha << 16) | (alpha << 32) | Vector128.Create(255UL << 48);
        var x = pixels * factor.AsUInt16() + Vector128.Create((ushort)127);
        // x / 255 for every x below 65281: x is at most 255 x 255 + 127.
        return (x + Vector128<ushort>.One + (x >>> 8)) >>> 8;
    }
}
