/*
 * Immutable colour arithmetic in which no operation clamps a channel, so values outside [0, 1]
 * carry through blends and products.
 */
namespace Starlance.Engine.Core;

/// <summary>A colour with float channels, straight alpha, each channel nominally in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Stops extrapolation past either end: a t of 1.5 gives the same result as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha multiplies too, so a tint with alpha 0.5 halves the opacity.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0xRRGGBB (alpha 1) or 0xRRGGBBAA when <paramref name="hasAlpha"/> is set.</summary>
    public static Color FromHex(uint hex, bool hasAlpha = false)
    {
        // Moves RGB up one byte so both forms unpack alike: 0xFF8000 becomes 0xFF8000FF; anything
        // in the old top byte is dropped.
        if (!hasAlpha) hex = (hex << 8) | 0xFF;
        return new Color(((hex >> 24) & 0xFF) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
    }
}
