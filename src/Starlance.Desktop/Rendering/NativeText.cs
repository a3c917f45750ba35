using System.Numerics;
using System.Text;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// A text widget's content as raylib takes it: NUL-terminated UTF-8 in a buffer that is reused,
/// rebuilt (and measured again) only when the content or the size changes. The default font has
/// no ellipsis: "…" is written as three full stops, which take the same three bytes.
/// </summary>
public sealed class NativeText
{
    private byte[] _bytes = new byte[32];

    public int Version { get; private set; } = -1;
    public float FontSize { get; private set; }
    public Vector2 Measured { get; set; }
    public long LastDrawnFrame { get; set; }

    /// <summary>The bytes including the final NUL.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes;

    /// <summary>Whether the buffer had to be rebuilt (the caller measures it again then).</summary>
    public bool Refresh(ReadOnlySpan<char> content, int version, float fontSize)
    {
        if (version == Version && fontSize == FontSize) return false;
        int length = Encoding.UTF8.GetMaxByteCount(content.Length) + 1;
        if (_bytes.Length < length) _bytes = new byte[Math.Max(length, _bytes.Length * 2)];
        int written = Encoding.UTF8.GetBytes(content, _bytes);
        for (int i = 0; i + 2 < written; i++)
        {
            if (_bytes[i] != 0xE2 || _bytes[i + 1] != 0x80 || _bytes[i + 2] != 0xA6) continue;
            _bytes[i] = _bytes[i + 1] = _bytes[i + 2] = (byte)'.';
            i += 2;
        }
        _bytes[written] = 0;
        Version = version;
        FontSize = fontSize;
        return true;
    }

    /// <summary>The raylib font size used for a requested size: whole multiples of 10 keep the default font crisp.</summary>
    public static float CrispSize(float requested)
    {
        if (!float.IsFinite(requested) || requested <= 0f) return 10f;
        return requested < 10f ? MathF.Round(requested) : MathF.Max(10f, MathF.Round(requested / 10f) * 10f);
    }
}
