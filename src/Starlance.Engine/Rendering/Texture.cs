using System.Runtime.InteropServices;

namespace Starlance.Engine.Rendering;

/// <summary>
/// An RGBA8 picture owned by the game. Backends upload it once, the first time it is drawn,
/// and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA, got {pixels.Length}", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by <see cref="MarkChanged"/> so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Every pixel's alpha is full, so the picture drawn at full alpha hides what is below it (a
    /// backdrop): worked out at the first ask after a change.
    /// </summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion != Version)
            {
                _opaque = AllOpaque(Pixels);
                _opaqueVersion = Version;
            }
            return _opaque;
        }
    }

    private bool _opaque;
    private int _opaqueVersion = -1;

    private static bool AllOpaque(ReadOnlySpan<byte> pixels)
    {
        // RGBA bytes in memory: alpha is the top byte of a little-endian word, the bottom one otherwise.
        uint alpha = BitConverter.IsLittleEndian ? 0xFF00_0000u : 0x0000_00FFu;
        foreach (uint word in MemoryMarshal.Cast<byte, uint>(pixels))
            if ((word & alpha) != alpha) return false;
        return true;
    }

    /// <summary>Backend's slot for its native handle; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;
}
