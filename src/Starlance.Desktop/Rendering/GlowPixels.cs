namespace Starlance.Desktop.Rendering;

/// <summary>A soft white disc, opaque in the middle and fading to nothing at the rim: lights and sparks without a picture of their own.</summary>
public static class GlowPixels
{
    public static byte[] Create(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 2);
        var pixels = new byte[size * size * 4];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half;
                float dy = (y + 0.5f - half) / half;
                float d = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(d * d * (3f - 2f * d) * 255f + 0.5f);
            }
        }
        return pixels;
    }
}
